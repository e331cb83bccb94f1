using System.Diagnostics;

namespace Brisca.Harness;

/// <summary>Starts this program again, since the game's state is process-wide.</summary>
static class HarnessProcess
{
    public static Process Start(IEnumerable<string> arguments, bool captureOutput = false)
    {
        var program = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            arguments = arguments.Prepend(typeof(HarnessProcess).Assembly.Location);
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = captureOutput,
            RedirectStandardError = captureOutput,
        };
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
    }

    /// <summary>Ends this process when the one that started it goes, however it goes: its pipe closes.</summary>
    public static void FollowParent() =>
        new Thread(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(1);
        })
        {
            IsBackground = true,
        }.Start();
}
