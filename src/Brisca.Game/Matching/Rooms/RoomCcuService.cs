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

    /// <summary>
    /// The code of why the server turned the connection away, such as this address holding as many as it takes, or
    /// null while it has not. A time-out too.
    /// </summary>
    public string? Refusal { get; private set; }

    /// <summary>Connects, and reads the count once a second until the window ends or is stopped.</summary>
    public void UpdateCCUCache()
    {
        (IsTimeout, Refusal) = (false, null);
        CCUCache = INIT_CCU;
        _refusal?.Dispose();
        _refusal = RoomEventReceiver
            .I.OnDisconnectedStream.Select(ErrorCodeDef.OfRefusal)
            .Where(code => code is not null)
            .Subscribe(code => Refusal = code);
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
