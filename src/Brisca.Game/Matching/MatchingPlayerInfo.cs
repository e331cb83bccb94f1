namespace Brisca;

/// <summary>One seat of a match, held by a person or a computer player.</summary>
public sealed class MatchingPlayerInfo
{
    public string UserId = "";
    public string PlayerName = "";
    public int PlayerLevel;

    /// <summary>The name of a season rank.</summary>
    public string SeasonRank = "";
    public int CharaId;
    public int CharaRarity;
    public int WeaponId;
    public int WeaponRarity;
    public int PositionId;
    public PlayerStatus Status;
    public float Score;
    public bool IsNpc;
    public bool IsWatch;

    /// <summary>How the computer plays this seat, should it have to; -1 for not at all.</summary>
    public int NPCBehaviorPatternId = -1;
}

/// <summary>The waiting room as its screen shows it: the seats and the countdown.</summary>
public sealed class MatchingStatusDTO(List<MatchingPlayerInfo> playerInfoList, string readyCount)
{
    public List<MatchingPlayerInfo> PlayerInfoList { get; } = playerInfoList;
    public string ReadyCount { get; } = readyCount == "0" ? "" : readyCount;
}
