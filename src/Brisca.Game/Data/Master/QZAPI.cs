using System.Text.Json;

namespace Brisca;

/// <summary>The requests that the application itself makes: master files and the server's time.</summary>
public static class QZAPI
{
    /// <summary>A master file. Its name on the server is the value's name in lower case.</summary>
    public enum MasterType
    {
        None,
        Version,
        Outgame,
        Ingame,
        Season,
        Gacha,
        BossBattle,
    }

    /// <summary>Hands over the object that holds the group's tables, or fails with no detail.</summary>
    public static IEnumerator GetMasterData(MasterType type, Action<JsonElement>? onSuccess, Action? onFail) =>
        new QZMasterAPIClient().Get(type, onSuccess, onFail);

    /// <summary>Hands over the server's unix time and its maintenance state. A failure calls nothing.</summary>
    public static IEnumerator GetServerTime(Action<double, MaintenanceType> onComplete) =>
        new QZServerTimeAPIClient().Get(onComplete);
}
