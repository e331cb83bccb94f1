/*
 * Gathers settings, progress and counters into the one row of player_option, so a change to any of
 * them concerns the same record. PlayerModel.FindFault reports a save that lost this row. A new
 * object starts with its volumes at 0 and its flags off.
 */
namespace QZ.Database;

/// <summary>The player's name, settings, experience, coins and counters.</summary>
public sealed class PlayerOptionDTO : PlayerBaseDTO
{
    public int Id;
    public string PlayerName = "";
    public bool EnableNoti;
    public float SeVolume;
    public float BgmVolume;
    public float VoiceVolume;
    public string GameRuleType = "";
    public int Exp;
    public int Coin;
    public int LoginBonusCount;
    public long LastReciveLoginBonusTime;
    public int CharaMemoryCount;
    public int WeaponMemoryCount;
    public bool IsAppealNoAd;
    public string CharaOrderOption = "";
    public string WeaponOrderOption = "";
    public int SpChanceAppealCount;
    public long LastSpChanceAppealTime;
    public bool IsGiveVeteranUnlockReward;
    public bool IsGiveMasterUnlockReward;
}

public sealed class PlayerOptionDAO() : SingleRowDAO<PlayerOptionDTO>("player_option");
