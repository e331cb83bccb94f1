/*
 * Runs the entry to Home, from the account checks to the last popup. Start makes the model and
 * passes it to Init, which settles open spends, reads the account and calls base.Init only once
 * its checks have passed. An unfinished tutorial then leads to the tutorial's draw, which ends by
 * loading Home again. Otherwise the notices, rewards and ads follow one at a time, each waited for
 * before the next.
 */
using Brisca.Gacha;
using Kestrune;
using QZ.Database;
using QZ.ResourcesCache;
using QZ.Vosk;

namespace Brisca.Home;

public sealed partial class HomeSceneVM
{
    /// <summary>Makes sure that the player may stay; if not, the screen is left unbound under the error's popup.</summary>
    public override IEnumerator Init(HomeSceneModel model)
    {
        // A spend left open is asked after again before anything else reaches the wallet.
        yield return Wait.For(SpendService.I.SettleAsync().ToObservable());
        // If the balances cannot be read, the stored ones are shown. The token that the answer brings is saved with
        // what the entry gives, in one commit; a kill before it costs no more than a login.
        yield return Wait.For(
            KestruneService.I.GetUserAsync(GetUserType.Sync, isAccountSavedLater: true).ToObservable()
        );
        // The wait is kept in a variable because its Value holds the answer once the wait is over.
        var isStillOurs = Wait.For(GM.I.ValidateUserDataAsync().ToObservable());
        yield return isStillOurs;
        if (!isStillOurs.Value)
        {
            // GetUserAsync was told that the account is saved later. Leaving here skips base.Init,
            // so the save has to be made now; the maintenance branch does the same.
            PlayerService.I.SavePlayerAccount();
            yield break;
        }
        if (GM.M.Maintenance != MaintenanceType.None)
        {
            PlayerService.I.SavePlayerAccount();
            QZGlobalUI.I.Error.ShowMaintenance(GM.M.Maintenance);
            yield break;
        }
        yield return GM.M.ValidateMasterData();

        // The matching parameters, the in-game cache and the pooled objects are cleared before
        // base.Init sets Home up.
        SceneBridgeService.I.ResetMatchingParam();
        ResourcesCache.I.InGame.ResetCache();
        ResourcePool.Instance.ClearObjectPool();
        yield return base.Init(model);
    }

    protected override IEnumerator Start()
    {
        var model = new HomeSceneModel();
        yield return Init(model);
        // Nothing below runs in this pass, because the tutorial's draw ends in a forced load of
        // Home and so in a new Start.
        if (!TutorialService.IsFinishTutorial)
        {
            yield return PlayTutorialGacha();
            yield break;
        }

        var (level, options) = (LevelService.I, PlayerOptionService.I);
        GA.I.BGM.FadeIn(model.Bgm, 1, true, 1, LoadType.BuiltIn);
        // The login bonus is waited for before GS.I.Complete; the other popups come after it.
        yield return ShowLoginBonusPopup(model.LoginBonusDay);
        yield return GS.I.Complete();
        yield return ShowSettledDrawNotice();
        yield return ShowSetAsideSpendNotice();
        yield return Announce.I.ShowAppealAnnounce();
        yield return ShowSeasonRankResult();
        if (level.IsReviewUnlockLevel)
            yield return Review.I.ShowReviewPopup();
        if (level.IsVeteranUnlockLevel && !options.IsGiveVeteranUnlockReward)
            yield return ShowVeteranUnlockRewardPopup();
        if (level.IsMasterUnlockLevel && !options.IsGiveMasterUnlockReward)
            yield return ShowMasterUnlockRewardPopup();
        // The order matters. On the visit when the notice about ads is due, IsAppealNoAd is still
        // false here, so the interstitial is skipped and the notice follows.
        yield return ShowInterstitialAfterMatch();
        yield return ShowAppealNoAdPopup();
        // The banner and the wallet's area wait until the popups above are over.
        AdService.I.ShowBannerTop();
        _wallet.SetAreaVisible();
    }

    static IEnumerator ShowLoginBonusPopup(int day)
    {
        if (day <= 0)
            yield break;
        var popup = Popups.Create<LoginBonusPopup>();
        popup.Init(day);
        popup.Show();

        // The forced update's popup removes this one, and the curtain is still to be lifted.
        yield return Wait.While(() => popup.IsAlive());
    }

    // A draw whose show was cut short was given when its spend was settled; the player learns of it here.
    static IEnumerator ShowSetAsideSpendNotice()
    {
        if (SpendService.I.TakeSetAside() == 0)
            yield break;
        var popup = Popups.Create<CommonPopup>();
        popup.Init(Kit.Word("popup_spend_held_title"), Kit.Word("popup_spend_held_desc"));
        yield return ShowAndWait(popup);
    }

    static IEnumerator ShowSettledDrawNotice()
    {
        // One notice covers any number of settled draws, and a count of 0 shows none.
        if (SpendService.I.TakeSettledDraws() == 0)
            yield break;
        var popup = Popups.Create<CommonPopup>();
        popup.Init(Kit.Word("popup_gacha_settled_title"), Kit.Word("popup_gacha_settled_desc"));
        yield return ShowAndWait(popup);
    }

    static IEnumerator ShowSeasonRankResult()
    {
        foreach (var season in SeasonRankRewardService.I.GetCanReciveRewardEvent())
        {
            // A null list skips the season whole: nothing is received for it in this loop and no
            // popup is shown.
            if (SeasonRankRewardService.I.GetRewards(season) is not { } rewards)
                continue;
            // Both receipts come before the popup, so the rewards do not hang on the player
            // closing it. The balances logged afterwards are those after the receipts.
            SeasonRankRewardService.I.ReciveReward(season);
            SeasonPassService.I.ReciveAllReward(season.EventId);
            var popup = Popups.Create<SeasonRankResultPopup>();
            popup.Init(season, rewards);
            yield return ShowAndWait(popup);
            AnalyticsService.I.SendHasCoinLogEvent(CoinService.I.Coin.CurrentValue);
            AnalyticsService.I.SendHasFreeGemLogEvent(GemService.I.FreeGem.CurrentValue);
            AnalyticsService.I.SendHasPaidGemLogEvent(GemService.I.PaidGem.CurrentValue);
        }
    }

    static IEnumerator ShowVeteranUnlockRewardPopup() =>
        ShowUnlockReward(
            MatchingPlayerService.I.VeteranDto,
            Kit.Word("popup_unlock_veteran_title"),
            Kit.Word("popup_unlock_veteran_desc"),
            MatchingPlayerService.I.ReceiveVeteranMatchUnlockReward
        );

    static IEnumerator ShowMasterUnlockRewardPopup() =>
        ShowUnlockReward(
            MatchingPlayerService.I.MasterDto,
            Kit.Word("popup_unlock_master_title"),
            Kit.Word("popup_unlock_master_desc"),
            MatchingPlayerService.I.ReceiveMasterMatchUnlockReward
        );

    /// <summary>
    /// Shared by the veteran and master rewards. A null grade gives nothing and shows nothing;
    /// otherwise the reward is received first and then shown, with its amount after the name, as in
    /// "name×3" for a value of 3.
    /// </summary>
    static IEnumerator ShowUnlockReward(MatchingDTO? grade, string title, string desc, Action receive)
    {
        if (grade is null)
            yield break;
        var type = Convert.Str2RewardType(grade.UnlockRewardType);
        var (id, value) = (grade.UnlockRewardId, grade.UnlockRewardValue);
        receive();
        var popup = Popups.Create<RewardPopup>();
        popup.Init(title, $"{RewardUtil.GetName(type, id)}×{value}", desc, type, id, value);
        yield return ShowAndWait(popup);
    }

    static IEnumerator ShowInterstitialAfterMatch()
    {
        if (!SceneBridgeService.I.IsResultMode)
            yield break;
        // Cleared before the check below, so a match leads here once, even when the ad is then
        // skipped.
        SceneBridgeService.I.SetResultMode(false);

        // Nobody meets a full-screen ad before being told that there will be ads.
        if (!PlayerOptionService.I.IsAppealNoAd)
            yield break;
        // Either callback ends the wait. One of them has to come, as Start goes no further until
        // then.
        var isOver = false;
        AdService.I.ShowInterstitialAd(() => isOver = true, () => isOver = true);
        yield return Wait.Until(() => isOver);
    }

    static IEnumerator ShowAppealNoAdPopup()
    {
        // This is the counterpart of the check in ShowInterstitialAfterMatch: the notice is shown
        // only while IsAppealNoAd is false, and the interstitial only once it is true.
        if (!LevelService.I.IsAdUnlockLevel || PlayerOptionService.I.IsAppealNoAd)
            yield break;
        PlayerOptionService.I.ReceiveNoAdAppealReward();
        var popup = Popups.Create<AdStartPopup>();
        popup.Init();
        yield return ShowAndWait(popup);
    }

    static IEnumerator PlayTutorialGacha()
    {
        var results = GachaService.I.PlayTutorialGacha();
        var movie = Popups.Create<GachaMoviePopup>();
        movie.Init(results);
        // This path ends before Start reaches GS.I.Complete, so the loading cover is taken away
        // here, ahead of the movie.
        Loading.I.Hide();
        movie.Show();
        // The tutorial's popup comes up one second into the movie, which plays on; its end is
        // waited for only after that.
        yield return Wait.Seconds(1);
        TutorialService.I.ProceedTutorial(TutorialPhase.Gacha);
        TutorialService.I.ShowTutorialPopup(TutorialPhase.Gacha);
        yield return movie.Wait();
        yield return ShowGachaResultPopup(results);
    }

    // Yes draws again and no keeps; either way Home starts over, and the phase decides what it does then.
    static IEnumerator ShowGachaResultPopup(List<GachaResultData> results)
    {
        var popup = Popups.Create<GachaResultPopup>();
        popup.Init(results, isTicket: false, isTutorial: true);
        popup.NoEvent += () =>
        {
            // The first drawn character's name becomes the player's name, so the results must hold
            // at least one entry.
            PlayerOptionService.I.SetPlayerName(results[0].Chara?.Name);
            TutorialService.I.ProceedTutorial(TutorialPhase.Finish1);
        };
        // Assigned rather than added, so it takes the place of any handler already there and has
        // to hide the popup itself. Without that, the wait below would not end.
        popup.YesEvent = () =>
        {
            GachaService.I.ResetTutorialGacha();
            popup.Hide();
        };
        yield return ShowAndWait(popup);
        yield return GS.I.Go(SceneName.Home, isForce: true);
    }

    /// <summary>
    /// With no yield of its own, this is a plain method: the popup is shown at the call itself, and
    /// the caller then waits on the popup's own routine.
    /// </summary>
    static IEnumerator ShowAndWait(BasePopup popup)
    {
        popup.Show();
        return popup.Wait();
    }
}
