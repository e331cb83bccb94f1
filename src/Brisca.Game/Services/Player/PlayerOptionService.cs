/*
 * Reads and changes the player's option row. Setters go through Store, which writes the field and
 * saves the table in one step. Init replaces the unset marks with defaults and needs the master
 * words and parameters loaded. Names must pass IsValidName before they are stored, the default one
 * included.
 */
using System.Text.RegularExpressions;
using Brisca.Avator;
using QZ.Database;

namespace QZ;

/// <summary>The player's name, settings and once-only flags. Every change is saved at once.</summary>
public sealed partial class PlayerOptionService : Singleton<PlayerOptionService>
{
    /// <summary>
    /// Marks a text field that has no value yet; Init looks for it.
    /// </summary>
    const string Unset = "0";

    public string PlayerName => Row.PlayerName;
    public float SeVolume => Row.SeVolume;
    public float BgmVolume => Row.BgmVolume;
    public float VoiceVolume => Row.VoiceVolume;
    public bool Noti => Row.EnableNoti;
    public GameRuleType GameRuleType => Convert.Parse<GameRuleType>(Row.GameRuleType);
    public CharaOrderOption CharaOrderOption => Convert.Parse<CharaOrderOption>(Row.CharaOrderOption);
    public WeaponOrderOption WeaponOrderOption => Convert.Parse<WeaponOrderOption>(Row.WeaponOrderOption);
    public bool IsAppealNoAd => Row.IsAppealNoAd;
    public bool IsGiveVeteranUnlockReward => Row.IsGiveVeteranUnlockReward;
    public bool IsGiveMasterUnlockReward => Row.IsGiveMasterUnlockReward;

    /// <summary>
    /// Its members are passed as out arguments, so they must be fields, not properties.
    /// </summary>
    static PlayerOptionDTO Row => GM.M.Player.PlayerOption.Data;

    public void Init()
    {
        // A default name that the rules refuse leaves the mark in place, so the next Init tries
        // again.
        if (Row.PlayerName == Unset)
            SetPlayerName(WordService.I.GetWord("player_default_name"));
        if (Row.GameRuleType == Unset)
            SetGameRuleType(GameRuleType.Right);
        if (Row.CharaOrderOption == Unset)
            SetCharaOrderOption(CharaOrderOption.New);
        if (Row.WeaponOrderOption == Unset)
            SetWeaponOrderOption(WeaponOrderOption.New);
    }

    /// <summary>
    /// Returns false for a refused name and leaves the stored one as it was.
    /// </summary>
    public bool SetPlayerName(string? playerName)
    {
        if (playerName is null || !ValidatePlayerName(playerName))
            return false;
        Store(out Row.PlayerName, playerName);
        return true;
    }

    public bool ValidatePlayerName(string? playerName) =>
        IsValidName(playerName, ParamService.I.GetInt("player_name_max_length"), GM.M.OutGame.NgWord.Cache);

    /// <summary>
    /// Takes the limit and the word list as arguments, so it needs no loaded tables. Surrogates are
    /// refused, which rules out most emoji. A forbidden word counts only as the whole name: "bad"
    /// blocks "bad" but not "badger".
    /// </summary>
    public static bool IsValidName(string? playerName, int maxLength, List<NgWordDTO> forbidden) =>
        !string.IsNullOrEmpty(playerName)
        && playerName.Length <= maxLength
        && !playerName.Any(char.IsSurrogate)
        && !ForbiddenInNames().IsMatch(playerName)
        && !forbidden.Exists(row => row.Word == playerName);

    public void SetNoti(bool enable) => Store(out Row.EnableNoti, enable);

    /// <summary>
    /// Stored as the member's name and parsed back on reading, so renaming a member breaks rows
    /// already saved. The two order options work alike.
    /// </summary>
    public void SetGameRuleType(GameRuleType type) => Store(out Row.GameRuleType, type.ToString());

    public void SetCharaOrderOption(CharaOrderOption order) => Store(out Row.CharaOrderOption, order.ToString());

    public void SetWeaponOrderOption(WeaponOrderOption order) => Store(out Row.WeaponOrderOption, order.ToString());

    /// <summary>
    /// Adds the present first and sets the flag after it. The flag is not checked here; that is
    /// left to the caller, through IsAppealNoAd.
    /// </summary>
    public void ReceiveNoAdAppealReward()
    {
        PresentBoxService.I.AddPresent(
            WordService.I.GetWord("present_appeal_no_ad_reward_desc"),
            RewardType.FreeGem,
            0,
            ParamService.I.GetInt("appeal_no_ad_reward_gem_value"),
            PresentRouteType.AppealAdReward,
            0
        );
        Store(out Row.IsAppealNoAd, true);
    }

    /// <summary>
    /// Records that the reward was given; giving it is the caller's part.
    /// </summary>
    public void CompleteGiveVeteranUnlockReward() => Store(out Row.IsGiveVeteranUnlockReward, true);

    public void CompleteGiveMasterUnlockReward() => Store(out Row.IsGiveMasterUnlockReward, true);

    static void Store<T>(out T field, T value)
    {
        field = value;
        GM.M.Player.PlayerOption.SaveAll();
    }

    /// <summary>
    /// Matches a tag or any one of the listed signs, anywhere in the name. "&lt;b&gt;" is refused
    /// as a tag, while a lone "&lt;" passes because it is not among the signs.
    /// </summary>
    [GeneratedRegex(@"(<[^>]*?>)|[\.\*\[@＠_｢「｣」\\:：\]\+\-&%$#()=~,';]")]
    private static partial Regex ForbiddenInNames();
}
