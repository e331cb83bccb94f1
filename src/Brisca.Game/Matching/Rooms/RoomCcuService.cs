namespace Brisca;

/// <summary>Finds out how many players are online, for matchmaking to compare with its cap.</summary>
public sealed class RoomCcuService : Singleton<RoomCcuService>
{
    public const int INIT_CCU = -1;

    const int WindowSeconds = 5;

    IDisposable? _disposable;
    IDisposable? _refusal;

    public int CCUCache { get; private set; } = INIT_CCU;
    public bool IsCachedCcu => CCUCache != INIT_CCU;
    public bool IsTimeout { get; private set; }

    /// <summary>The server turned the connection away: this address holds as many as it takes. A time-out too.</summary>
    public bool IsAddressFull { get; private set; }

    /// <summary>Connects, and reads the count once a second until the window ends or is stopped.</summary>
    public void UpdateCCUCache()
    {
        (IsTimeout, IsAddressFull) = (false, false);
        CCUCache = INIT_CCU;
        _refusal?.Dispose();
        _refusal = RoomEventReceiver
            .I.OnDisconnectedStream.Where(cause => cause == DisconnectCause.AddressFull)
            .Subscribe(_ => IsAddressFull = true);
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
                    _refusal?.Dispose();
                }
            );
    }

    public void StopCCUCache()
    {
        _disposable?.Dispose();
        _refusal?.Dispose();
        (_disposable, _refusal) = (null, null);
        RoomNetwork.Client.Disconnect();
    }
}
