using System.Runtime.InteropServices;

namespace Brisca.Platform;

/// <summary>What the game may say about itself and the machine. None of it identifies the player.</summary>
public static class DeviceFacts
{
    /// <summary>"a.b.c", from Directory.Build.props.</summary>
    public static string AppVersion { get; } = typeof(DeviceFacts).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";
}
