using static QZDebugMenu.QZDebugMenuService;

namespace QZDebugMenu;

/// <summary>Shows each kind of ad, under the game's own rules for who sees them.</summary>
public sealed class Ad() : Menu("広告")
{
    protected override void Fill(ListView list)
    {
        var ads = AdService.I;
        AddBanner("上部バナーを表示・非表示", () => ads.ShowBannerTop());
        AddBanner("下部バナーを表示・非表示", () => ads.ShowBannerBottom());
        list.AddItem("インステ広告を表示する", () => ads.ShowInterstitialAd());
        list.AddItem("動画リワード広告を表示する", () => ads.ShowRewardVideoAd(VideoAdPlacement.None));
        list.AddItem("動画リワード強制失敗", isOn => IsForceFailRewardVideoAd = isOn, IsForceFailRewardVideoAd);
        list.AddItem("動画・インステSkip", isOn => IsSkipVideoAd = isOn, IsSkipVideoAd);
        // The placeholder ad network has no debugger to open.
        list.AddItem("広告SDK デバッグメニュー表示", null);
        // It takes the path of any fault in a handler: the log gets it with its stack, and the game goes on.
        list.AddItem("クラッシュ", () => throw new AccessViolationException("A test crash from the developer menu."));

        void AddBanner(string title, Action show) =>
            list.AddItem(
                title,
                isOn =>
                {
                    ads.HideBannerAd();
                    if (isOn)
                        show();
                },
                isOn: true
            );
    }
}
