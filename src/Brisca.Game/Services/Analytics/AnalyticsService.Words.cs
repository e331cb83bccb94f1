/*
 * Holds the words that open the event names built by the other methods of this class. Values
 * follow after colons, so HasChara with id 12 is reported as "HasChara:12". A constant's name is
 * not always its word, so search the reports for the string.
 */
namespace QZ;

// Reports are grouped by these words, so none may change.
public sealed partial class AnalyticsService
{
    const string EventLaunchApp = "LaunchApp";
    const string EventTutorialClear = "TutorialClear";
    const string EventHasCoin = "HasCoin";
    const string EventHasFreeGem = "HasFreeGem";
    const string EventHasPaidGem = "HasPaidGem";
    const string EventHasChara = "HasChara";
    const string EventHasWeapon = "HasWeapon";
    const string EventHasCharaPiece = "HasCharaPiece";
    const string EventHasWeaponPiece = "HasWeaponPiece";
    /// <summary>
    /// Reported with Get although the constant says Has. A range of the number follows: 150 gives
    /// "GetCharaMemory:101 - 200".
    /// </summary>
    const string EventHasCharaMemory = "GetCharaMemory";
    const string EventHasWeaponMemory = "GetWeaponMemory";
    const string EventGetGacha = "GetGacha";
    const string EventUpgradeChara = "UpgradeChara";
    const string EventUpgradeWeapon = "UpgradeWeapon";
    const string EventBuyItem = "BuyItem";
    const string EventPlayerLevelUp = "PlayerLevelUp";
    const string EventSeasonRankUp = "SeasonRankUp";
    const string EventSeasonPassLevelUp = "SeasonPassLevelUp";
    const string EventInGameChara = "InGameChara";
    const string EventInGameWeapon = "InGameWeapon";
    const string EventBotCountInMatch = "BotCountInMatch";
    const string EventDown = "Down";
    const string EventDead = "Dead";
    const string EventRescue = "Rescue";
    /// <summary>
    /// Appears in reports as SendChat, followed by the chat's id.
    /// </summary>
    const string EventIngameChat = "SendChat";
    const string EventUnlockKey = "UnlockKey";
    const string EventHuntEnemy = "HuntEnemy";
    const string EventExitWatchingGame = "ExitWatchingGame";
    const string EventResult = "Result";
    const string EventGameTime = "GameTime";
}
