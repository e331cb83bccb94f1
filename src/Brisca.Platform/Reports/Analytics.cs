using Microsoft.Extensions.Logging;

namespace Brisca.Platform;

/// <summary>Game analytics and crash reports. They go to the profile's log; nothing leaves the machine.</summary>
public static class Analytics
{
    public static void Start() => Phone.Logger.LogInformation("Analytics started");

    public static void SetUserId(string userId) => Phone.Logger.LogInformation("Analytics user {User}", userId);

    public static void Send(string name) => Phone.Logger.LogInformation("Analytics event {Name}", name);

    public static void Send(string name, float value) => Send($"{name} = {value}");
}
