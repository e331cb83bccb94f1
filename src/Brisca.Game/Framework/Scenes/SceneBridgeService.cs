namespace Brisca;

/// <summary>The few values that cross a change of scene.</summary>
public sealed class SceneBridgeService : Singleton<SceneBridgeService>
{
    int _gachaId;
    ShopGroup _shopGroup;

    public MatchType CurrentMatchType { get; set; }

    public string FriendMatchRoomId { get; set; } = "";

    /// <summary>Whether the matching scene is to open as the result screen.</summary>
    public bool IsResultMode { get; set; }

    public void SetMatchingParam(MatchType type, string roomId) =>
        (CurrentMatchType, FriendMatchRoomId) = (type, roomId);

    public void ResetMatchingParam() => SetMatchingParam(MatchType.None, "");

    public void SetResultMode(bool isResult) => IsResultMode = isResult;

    public void SetGachaParam(int gachaId) => _gachaId = gachaId;

    /// <summary>The lottery to open, or 0. Reading it clears it.</summary>
    public int GetGachaParam() => Interlocked.Exchange(ref _gachaId, 0);

    public void SetShopParam(ShopGroup sg) => _shopGroup = sg;

    /// <summary>The shop tab to open, or none. Reading it clears it.</summary>
    public ShopGroup GetShopParam() => Interlocked.Exchange(ref _shopGroup, ShopGroup.None);
}
