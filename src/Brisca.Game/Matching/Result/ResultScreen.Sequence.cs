/*
 * Pays out the match and then goes home. ShowResultPopup stores the rewards, shows the result
 * popup, offers the score bonus, submits the season score, and celebrates a new rank and new
 * levels. Each step waits for the one before: the bonus changes the score that is submitted, and a
 * new rank is known only after the submission. ShowOverResult brings up the offer and the
 * celebrations over one shared dim layer.
 */
using QZ.Database;

namespace Brisca.OutGame;

public sealed partial class ResultScreen
{
    /// <summary>
    /// Created by the first popup that needs it and reused by the rest. It stays null when none
    /// came up.
    /// </summary>
    FadePopup? _fadePopup;

    static QZPopupManager Popups => QZGlobalUI.I.Popup;

    /// <summary>
    /// No season, or one without a rank, counts as E, so ranks can be compared before and after in
    /// any case.
    /// </summary>
    static SeasonRankType SeasonRank =>
        SeasonService.I.GetCurrentPlayerEvent()?.RankType is { Length: > 0 } rank
            ? Convert.Str2SeasonRankType(rank)
            : SeasonRankType.E;

    static int PassTier =>
        SeasonService.I.GetCurrentPlayerEvent() is { } season
            ? SeasonPassService.I.GetCurrentTier(season.EventId, season.Score)
            : 0;

    static IEnumerator SubmitScore(int score, PlayerPoolEventScoreDTO? pooled)
    {
        // Starts as Fail, so a request that ends without reporting is treated as an error.
        var outcome = RuvelloSendScoreResult.Fail;
        yield return pooled is not null
            ? SeasonPointService.I.SendPooledScore(pooled, reported => outcome = reported)
            : SeasonPointService.I.AddScore(score, reported => outcome = reported, isSetPool: false);
        if (outcome == RuvelloSendScoreResult.Success)
        {
            // The rank depends on the place, which the answer to a score does not give.
            yield return SeasonService.I.GetRank(SeasonService.I.GetCurrentEvent()?.EventId ?? 0);
            yield break;
        }

        // The suffix completes a word key, so its spelling has to match the word table.
        var reason = outcome == RuvelloSendScoreResult.InvaildEvent ? "invaild_event" : "error";
        var popup = Popups.Create<CommonPopup>();
        popup.Init("", Kit.Word("popup_ingame_result_error_desc_" + reason));
        popup.Show();
        yield return popup.Wait();
    }

    /// <summary>Stores the experience, coins and tickets, so it must run only once.</summary>
    IEnumerator ShowResultPopup()
    {
        RoomNetwork.Leave();
        Popups.RemoveAll();
        _nextBtn.Object.SetActive(false);
        AdService.I.HideBannerAd();
        GA.I.SE.Stop();
        OutGameSceneStarter.PlayMusic();

        var (score, isGameClear) = (Result.GetTotalScore(), !Result.IsFailed());
        // Level and remaining experience are read before AddExp changes them, as the popup starts
        // its gauge from the old values.
        var (exp, level) = (Result.GetExp(isGameClear), LevelService.I.GetCurrentLevel());
        var remainExp = LevelService.I.GetNextLevelRemainExp(level);
        // The experience, the tickets and coins that the popup credits before its first wait, and the pooled season
        // score are one save: a kill leaves the match paid in full or not at all.
        var (levelsGained, popup, filling, pooled) = SQLiteHelper.I.Together(() =>
        {
            var gained = LevelService.I.AddExp(exp);
            var popup = Popups.Create<ResultPopup>();
            var filling = StartRoutine(popup.Init(isGameClear, level, remainExp, exp));
            return (gained, popup, filling, SeasonPointService.I.PoolScore(score));
        });
        // Waits until the level gauge is ready, so that the popup doesn't appear half filled.
        yield return filling;
        popup.Show();
        GA.I.SE.PlayOneShot(GlobalConst.ResourceData.SeGauge, 1, LoadType.AssetBundle);
        yield return Wait.For(popup.OnShow.Take(1));
        GA.I.SE.Stop();
        yield return Wait.Seconds(1);

        yield return ShowSpecialChancePopup(
            isGameClear,
            score,
            (rate, afterScore) =>
            {
                // The assignment inside the argument also raises the local score, which
                // SubmitScore reads below. The pooled entry is rewritten too, so that it carries
                // the bonus as well.
                popup.SetSpecialChance(true, rate, score = afterScore);
                if (pooled is not null)
                    SeasonPointService.I.RepoolScore(pooled, afterScore);
            }
        );

        // Both properties read the current season, so the old values must be taken before the
        // score is submitted.
        var (tierBefore, rankBefore) = (PassTier, SeasonRank);
        yield return SubmitScore(score, pooled);
        if (SeasonRank > rankBefore)
            yield return ShowRankUpPopup(SeasonRank);
        if (levelsGained > 0)
            yield return ShowLevelUpPopup(levelsGained);

        // The dim layer goes after the last celebration, and only then can the player close the
        // result.
        _fadePopup?.Hide();
        popup.ShowCloseBtn(true);
        yield return popup.Wait();

        if (SeasonService.I.GetCurrentPlayerEvent() is { } season && PassTier > tierBefore)
            AnalyticsService.I.SendSeasonPassLevelUpLogEvent(season.EventId, PassTier);
        ExitInGame();
    }

    IEnumerator ShowSpecialChancePopup(bool isGameClear, int score, Action<float, int> onSuccess)
    {
        // The order matters: CanAppeal uses up one of the day's offers when it says yes, so a lost
        // match must be ruled out first.
        if (!isGameClear || !SpecialChanceService.I.CanAppeal())
            yield break;
        var rate = SpecialChanceService.I.GetScoreBonusRate();
        // The bonus is rounded down: a score of 333 at a rate of 0.5 gains 166 and becomes 499.
        var afterScore = score + (int)MathF.Floor(rate * score);
        yield return ShowOverResult<SpecialChancePopup>(popup =>
            popup.Init(score, afterScore, rate, () => onSuccess(rate, afterScore))
        );
    }

    IEnumerator ShowRankUpPopup(SeasonRankType rank)
    {
        yield return ShowOverResult<SeasonRankUpPopup>(popup => popup.Init(rank));
        if (SeasonService.I.GetCurrentEvent() is { } season)
            AnalyticsService.I.SendSeasonRankUpLogEvent(season.EventId, $"{rank}");
    }

    IEnumerator ShowLevelUpPopup(int levelsGained)
    {
        // The gain is already in the current level. At level 7 after gaining 2, before is 5, and
        // the rewards are those of levels 6 and 7.
        var before = LevelService.I.GetCurrentLevel() - levelsGained;
        var rewards = Enumerable.Range(before + 1, levelsGained).Select(LevelService.I.GetLevelReward);
        return ShowOverResult<PlayerLevelUpPopup>(popup => popup.Init(before, before + levelsGained, rewards));
    }

    /// <summary>
    /// Init runs before Show, so the popup never appears unfilled. The routine ends only when the
    /// popup does, which keeps the popups from overlapping.
    /// </summary>
    IEnumerator ShowOverResult<T>(Action<T> init)
        where T : BasePopup
    {
        if (_fadePopup is null)
        {
            _fadePopup = Popups.Create<FadePopup>();
            _fadePopup.Show();
        }
        var popup = Popups.Create<T>();
        init(popup);
        popup.Show();
        yield return popup.Wait();
    }
}
