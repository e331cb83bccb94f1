using Brisca.Platform;
using QZ.Database;

namespace QZ;

/// <summary>The player's consent to notifications, and the reminders that exist while the game is away.</summary>
public sealed class PushService : Singleton<PushService>
{
    public const string CHANNEL_ID = "lanternis";
    const string Topic = "common";

    public bool IsPushOnAppealed
    {
        get => GM.M.Player.PlayerInfo.Data.IsPushOnAppealed;
        set
        {
            GM.M.Player.PlayerInfo.Data.IsPushOnAppealed = value;
            GM.M.Player.PlayerInfo.SaveAll();
        }
    }

    /// <summary>Switches notifications on the first time; after that the choice is the player's.</summary>
    public void Subscribe()
    {
        if (IsPushOnAppealed)
            return;
        SQLiteHelper.I.Together(() =>
        {
            SetSubscribe(true);
            IsPushOnAppealed = true;
        });
    }

    public void SetSubscribe(bool isSubscribe)
    {
        PlayerOptionService.I.SetNoti(isSubscribe);
        RegisterChannel(
            CHANNEL_ID,
            WordService.I.GetWord("push_channel_title"),
            WordService.I.GetWord("push_channel_desc")
        );
        Notifications.SetTopic(Topic, isSubscribe);
    }

    public void SetLocalPush()
    {
        if (!PlayerOptionService.I.Noti)
            return;
        foreach (var row in GM.M.OutGame.Push.Datas)
            AddSchedule(row.Title, row.Desc, 1, row.Time, CHANNEL_ID);
    }

    public void DeleteLocalPush() => Notifications.CancelAll();

    /// <summary>Nothing: a desktop shows notifications without asking the player first.</summary>
    public void PermitPush() { }

    public void RegisterChannel(string channel, string title, string description) =>
        Notifications.RegisterChannel(channel, title, description);

    /// <param name="elapsedTime">Seconds from now on the device's clock, which is the one that delivers it.</param>
    public void AddSchedule(string title, string message, int badgeCount, int elapsedTime, string channel) =>
        SetAndroidNotification(title, message, badgeCount, elapsedTime, channel);

    /// <summary>Hands one reminder to the system's notifications: the desktop's, here.</summary>
    public void SetAndroidNotification(string title, string message, int badgeCount, int elapsedTime, string channel) =>
        Notifications.Schedule(
            channel,
            Loop.WallClock.GetLocalNow().AddSeconds(elapsedTime),
            title,
            message,
            badgeCount
        );
}
