/*
 * Writes one information line per call through Phone.Logger and keeps no state, so no reminder,
 * channel or topic is held and the calls need no order.
 */
using Microsoft.Extensions.Logging;

namespace Brisca.Platform;

/// <summary>Push topics and reminders. A desktop shows none: they go to the profile's log.</summary>
public static class Notifications
{
    public static void Start() => Phone.Logger.LogInformation("Notifications started");

    public static void RegisterChannel(string channel, string title, string description) =>
        Phone.Logger.LogInformation(
            "Notification channel {Channel}: {Title}, {Description}",
            channel,
            title,
            description
        );

    public static void SetTopic(string topic, bool isSubscribed) =>
        Phone.Logger.LogInformation("Notification topic {Topic} {State}", topic, isSubscribed ? "on" : "off");

    /// <summary>
    /// The "s" format prints the time's own clock reading without its offset: 09:00 at +09:00 and
    /// 09:00 at +00:00 give the same line.
    /// </summary>
    public static void Schedule(string channel, DateTimeOffset time, string title, string message, int badge) =>
        Phone.Logger.LogInformation(
            "Reminder on {Channel} at {Time:s}, badge {Badge}: {Title}, {Message}",
            channel,
            time,
            badge,
            title,
            message
        );

    public static void CancelAll() => Phone.Logger.LogInformation("Reminders cancelled");
}
