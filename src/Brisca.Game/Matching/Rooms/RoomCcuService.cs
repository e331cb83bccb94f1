namespace Brisca;

/// <summary>Finds out how many players are online, for matchmaking to compare with its cap.</summary>
public sealed class RoomCcuService : Singleton<RoomCcuService>
{
    public const int INIT_CCU = -1;

    const int WindowSeconds = 5;

    IDisposable? _disposable;

    public int CCUCache { get; private set; } = INIT_CCU;
    public bool IsCachedCcu => CCUCache != INIT_CCU;
    public bool IsTimeout { get; private set; }

    /// <summary>Connects, and reads the count once a second until the window ends or is stopped.</summary>
    public void UpdateCCUCache()
    {
        IsTimeout = false;
        CCUCache = INIT_CCU;
        RoomEventReceiver.I.ConnectService();
        _disposable?.Dispose();
        _disposable = Streams
            .Every(1)
            .TakeWhile((_, firing) => firing < WindowSeconds)
            .Subscribe(
                _ =>
                {
                    if (RoomNetwork.Client.IsConnected)
                        CCUCache = RoomNetwork.Client.OnlineCount;
                },
                end =>
                {
                    RoomNetwork.Client.Disconnect();
                    IsTimeout = end.IsFailure || !IsCachedCcu;
                }
            );
    }

    public void StopCCUCache()
    {
        _disposable?.Dispose();
        _disposable = null;
        RoomNetwork.Client.Disconnect();
    }
}
