/*
 * Checks when interstitial and reward video ads appear and which callback ends them. Both kinds go
 * through Watch, which records what happened as words in _heard: "shown" when a panel opened, then
 * "done" or "failed" from the callback. A bare "done" thus means that the caller went on without
 * seeing an ad.
 */
using Brisca.Platform;

namespace Brisca.Game.Tests.Services;

public sealed class AdTests : ServiceTest
{
    string _heard = "";

    [Fact]
    public void Interstitials_wait_for_the_tutorial_the_level_and_the_interval_and_spare_those_who_paid()
    {
        GM.M.OutGame.Parameter.Cache.Add(new() { Keyword = "interstitial_ad_rate", Number = 1 });
        ParamService.I.Init();
        Assert.Equal("failed", Interstitial());
        TutorialService.I.SetTutorial(TutorialPhase.Finish1);
        Assert.Equal("done", Interstitial());
        LevelService.I.AddExp(100_000);
        Assert.Equal("shown done", Interstitial());

        // The interval is 600 seconds and its end is inclusive: 599 still fails, one more second
        // shows an ad.
        Game.Clock.Advance(TimeSpan.FromSeconds(599));
        Assert.Equal("failed", Interstitial());
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("shown done", Interstitial());

        // One day without ads: after 23 hours the request is done with no panel, after 24 the
        // panel is back.
        AdService.I.SetNoAd(1);
        Game.Clock.Advance(TimeSpan.FromHours(23));
        Assert.Equal("done", Interstitial());
        Game.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal("shown done", Interstitial());
    }

    [Fact]
    public void A_video_rewards_only_those_who_wait_and_gives_the_sound_back()
    {
        PlayerOptionService.I.SetBgmVolume(0.5f);
        Assert.Equal("shown done", Video(watchSeconds: 6));
        Assert.Equal("shown failed", Video(watchSeconds: 1));
        Assert.Equal((0.5f, false), (GA.I.BGM.Volume, Loading.I.IsShow));
    }

    [Fact]
    public void A_video_that_cannot_load_counts_as_watched_and_is_tried_again_ever_more_slowly()
    {
        Phone.Web.IsReachable = false;
        Assert.Equal("shown failed", Video(watchSeconds: 0));
        Assert.Equal("done", Video(watchSeconds: 0));

        // Retries wait 2, 4 and then 8 seconds, so they fall at about 2, 6 and 14. The network
        // returns at 7, at 13 there is still no ad, and at 15 there is one.
        Game.StepSeconds(2 + 4 + 1);
        Phone.Web.IsReachable = true;
        Game.StepSeconds(6);
        Assert.Equal("done", Video(watchSeconds: 0));
        Game.StepSeconds(2);
        Assert.Equal("shown failed", Video(watchSeconds: 0));
    }

    string Interstitial() => Watch(AdService.I.ShowInterstitialAd, 0);

    string Video(float watchSeconds) =>
        Watch((done, failed) => AdService.I.ShowRewardVideoAd(VideoAdPlacement.None, done, failed), watchSeconds);

    string Watch(Action<Action, Action> request, float seconds)
    {
        _heard = "";
        request(() => _heard += "done", () => _heard += "failed");
        if (Stage.Find<FullScreenAdPanel>() is { } panel)
        {
            _heard += "shown ";
            Assert.Equal(0, GA.I.BGM.Volume);
            Game.StepSeconds(seconds + 0.1f);
            Input.PressKey(Key.Back);
            // Waits for the callback as well as for the panel to go, since either may come first.
            Game.Until(() => panel.IsDestroyed && _heard != "shown ");
        }
        return _heard;
    }
}
