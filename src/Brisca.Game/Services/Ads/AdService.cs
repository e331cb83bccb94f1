/*
 * Decides whether an ad may be shown and ties the caller's callbacks and the game's sound to it.
 * The constructor wraps each slot of the network in an ad object, and LoadAdOnBoot starts the
 * network. Its Initialized event attaches the banner panel, loads the first interstitial and
 * video, and sets the flag that ShowBanner and CanShowInterstitialAd check. A full-screen ad gets
 * its callbacks before Show, and its end passes through Finish.
 */
using Brisca.Platform;

namespace QZ;

/// <summary>Where a rewarded video is offered.</summary>
public enum VideoAdPlacement
{
    None,
}

/// <summary>The game's rules for ads: who sees them, how often, and what a video earns.</summary>
public sealed class AdService : Singleton<AdService>
{
    readonly AdNetwork _network = new(FullScreenAdPanel.Present);
    readonly BannerAd _banner;
    readonly RectangleBannerAd _rectangle;
    readonly InterstitialAd _interstitial;
    readonly VideoAd _video;
    bool _isInitialized;
    /// <summary>
    /// In seconds, on the clock of QZTimeUtil.GetNow. It is not saved, so the interval is counted
    /// only from a show in this run.
    /// </summary>
    long _lastInterstitialAdShownAt;

    public AdService()
    {
        _banner = new(_network.Banner);
        _rectangle = new(_network.Rectangle);
        _interstitial = new(_network.Interstitial);
        _video = new(_network.Rewarded);
        _network.Initialized += () =>
        {
            BannerAdPanel.Attach(_network);
            _interstitial.LoadAd();
            _video.LoadAd();
            _isInitialized = true;
        };
    }

    /// <summary>Whether a bought ad-free period is running.</summary>
    public bool IsNoAdPeriod => QZTimeUtil.GetNow() < GM.M.Player.PlayerAd.Data.NoAdEndTime;

    /// <summary>Newcomers see no ads either.</summary>
    public bool IsNoAd => IsNoAdPeriod || !LevelService.I.IsAdUnlockLevel;

    public void LoadAdOnBoot() => _network.Initialize();

    public string GetSdkId(string keyword) =>
        GM.M.OutGame.SdkIds.Cache.Find(row => row.Keyword == keyword)?.Android ?? "";

    /// <summary>Starts an ad-free period. A running one is never extended.</summary>
    public bool SetNoAd(int days)
    {
        if (IsNoAdPeriod)
            return false;
        // The end time is in seconds: 7 days add 7 × 86,400 = 604,800 to the present time.
        GM.M.Player.PlayerAd.Data.NoAdEndTime = QZTimeUtil.GetNow() + days * TimeSpan.SecondsPerDay;
        GM.M.Player.PlayerAd.SaveAll();
        return true;
    }

    public void ShowBannerTop(Action? failedCB = null) => ShowBannerAt(AdPosition.TopCenter, failedCB);

    public void ShowBannerBottom(Action? failedCB = null) => ShowBannerAt(AdPosition.BottomCenter, failedCB);

    public void ShowBanner(Action? failedCB = null)
    {
        // The callback runs only when the network is not ready. For an ad-free player the banner
        // is hidden and the caller hears nothing.
        if (!_isInitialized)
            failedCB?.Invoke();
        else if (IsNoAd)
            _banner.Hide();
        else
            _banner.Show();
    }

    public void HideBannerAd() => _banner.Hide();

    public void ShowRectangleBanner()
    {
        if (!IsNoAd)
            _rectangle.Show();
    }

    public void HideRectangleBanner() => _rectangle.Hide();

    /// <summary>
    /// Dice.Value stands last, so it is read only when the other conditions hold.
    /// ShowInterstitialAd calls this again, so a caller that has asked beforehand makes a second
    /// reading.
    /// </summary>
    public bool CanShowInterstitialAd() =>
        _isInitialized
        && TutorialService.IsFinishTutorial
        && QZTimeUtil.GetNow() >= _lastInterstitialAdShownAt + ParamService.I.GetInt("interstitial_ad_interval_sec")
        && Dice.Value <= ParamService.I.GetParam("interstitial_ad_rate");

    /// <summary>Exactly one callback runs. An ad-free player succeeds without an ad.</summary>
    public void ShowInterstitialAd(Action? successCB = null, Action? failedCB = null)
    {
        // This check comes before the ad-free one, so an ad-free player too gets failedCB while
        // the interval or the rate says no.
        if (!CanShowInterstitialAd() || _interstitial.IsShow)
            failedCB?.Invoke();
        else if (IsNoAd)
            successCB?.Invoke();
        else
        {
            _interstitial.WillShow = GA.I.Mute;
            _interstitial.OnClosed = () => Finish(_interstitial, successCB);
            _interstitial.OnFailed = _interstitial.OnFailedToLoad = () => Finish(_interstitial, failedCB);
            // The interval starts only when the slot had an ad. WillShow has muted the sound even
            // when Show returns false, so that branch needs Finish as well.
            if (_interstitial.Show())
                _lastInterstitialAdShownAt = QZTimeUtil.GetNow();
            else
                Finish(_interstitial, failedCB);
        }
    }

    public void HideInterstitialAd() => _interstitial.Hide();

    /// <summary>Exactly one callback runs. A video that cannot play may count as watched, by a parameter.</summary>
    public void ShowRewardVideoAd(VideoAdPlacement placement, Action? successCB = null, Action? failedCB = null)
    {
        if (_video.IsShow)
        {
            failedCB?.Invoke();
            return;
        }
        Loading.I.Show();
        // Shared by the callbacks below: the reward event sets it, and Close reads it to choose
        // between success and failure.
        var isWatched = false;
        _video.WillShow = GA.I.Mute;
        _video.OnVideoAdSucceeded = () => isWatched = true;
        _video.OnVideoAdClosed = Close;
        _video.OnFailed = _video.OnFailedToLoad = Fail;
        if (!_video.Show())
            Fail();

        void Fail()
        {
            // With the parameter at 1 a failed video calls successCB; with another value,
            // isWatched keeps what the reward event made of it.
            isWatched |= ParamService.I.GetInt("video_ad_force_success_enabled") == 1;
            Close();
        }

        void Close()
        {
            Finish(_video, isWatched ? successCB : failedCB);
            Loading.I.Hide();
        }
    }

    void ShowBannerAt(AdPosition position, Action? failedCB)
    {
        _banner.SetPlacement(position);
        ShowBanner(failedCB);
    }

    static void Finish(FullScreenAd ad, Action? callback)
    {
        // The callbacks go before the caller is told, because the caller may start another show at
        // once, and clearing afterwards would wipe the callbacks of that one.
        ad.ClearCallbacks();
        GA.I.UnMute();
        callback?.Invoke();
    }
}
