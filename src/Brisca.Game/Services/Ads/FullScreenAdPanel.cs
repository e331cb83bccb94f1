using Brisca.Platform;

namespace QZ;

/// <summary>What stands in for an interstitial or a video. A video earns its reward after a short wait.</summary>
public sealed class FullScreenAdPanel : Component
{
    const float VideoSeconds = 5;

    Label _status = null!;
    Slider _progress = null!;
    BaseButton _close = null!;
    float _watched;

    bool IsWatchedOut => _watched >= VideoSeconds;

    /// <summary>Ends when the player closes it, with whether they waited long enough.</summary>
    public static async Task<bool> Present(AdFormat format)
    {
        var panel = Template.Of<FullScreenAdPanel>(Layout).Instantiate<FullScreenAdPanel>();
        panel.Object.KeepAcrossScenes();
        // The parent is the column that holds both the text and the gauge, so an interstitial
        // shows neither. The time is still counted for it.
        panel._status.Object.Parent?.SetActive(format == AdFormat.Rewarded);
        await Wait.For(panel._close.OnClick.Take(1));
        panel.Object.Destroy();
        // The watched time is a plain field, so it can still be read after the object is
        // destroyed.
        return panel.IsWatchedOut;
    }

    protected override void OnUpdate()
    {
        _watched += Loop.DeltaTime;
        _progress.Value = _watched / VideoSeconds;
        // Rounding up keeps the text from showing 0 before the reward is earned: after 3.2
        // seconds, 1.8 remain and the text says 2, with the gauge at 0.64.
        _status.Text = IsWatchedOut
            ? Kit.Word("ad_earned")
            : WordService.I.Format("ad_remaining", MathF.Ceiling(VideoSeconds - _watched));
    }

    static SceneObject Layout(FullScreenAdPanel panel) =>
        Kit.Canvas(
            CanvasOrder.Phone,
            Kit.Block(Theme.Shadow).Fill().Blocking(),
            Kit.Column(
                    BannerAdPanel
                        .Placeholder(
                            Kit.Column(
                                    Kit.Icon(Symbol.Lantern, 192),
                                    Kit.Paragraph(Kit.Word("ad_placeholder")).Tinted(Theme.Mist)
                                )
                                .Align(Anchor.Center)
                        )
                        .Grow(),
                    Kit.Column(Kit.Text(out panel._status), Kit.Gauge(out panel._progress, Theme.Gold)).Gap(8),
                    Kit.Button(out panel._close, GlobalWord.Close).With(new BackKey())
                )
                .Pad(Theme.Margin)
        );
}
