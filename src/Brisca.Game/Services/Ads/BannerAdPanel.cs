/*
 * Draws boxes in place of the banner and rectangle ads, above whatever scene is running. Attach
 * builds the canvas and keeps it across scene loads. The panel is not told of changes: each late
 * update reads the slots, which BannerAd writes, and switches the three boxes to match.
 */
using Brisca.Platform;

namespace QZ;

/// <summary>What stands in for the banner and the medium rectangle, in whatever scene they are shown.</summary>
public sealed class BannerAdPanel(AdNetwork network) : Component
{
    public const float BannerHeight = 100;
    /// <summary>
    /// The width follows from it in Layout: 300 × 1.2 = 360.
    /// </summary>
    public const float RectangleHeight = 300;

    SceneObject _top = null!;
    SceneObject _bottom = null!;
    SceneObject _rectangle = null!;

    public static void Attach(AdNetwork network) => Stage.Add(Layout(new(network))).KeepAcrossScenes();

    internal static SceneObject Placeholder(SceneObject content) =>
        Kit.Pile(content, Kit.Tag(Kit.Word("ad_label"), Tone.Dusk).At(Anchor.TopLeft, 12, -12))
            .On(new(Tone.Night, Relief.Sunken, 12));

    protected override void OnLateUpdate()
    {
        // The banner has one position, so at most one of these two boxes is on; a visible banner
        // that is moved changes boxes at the next late update.
        _top.SetActive(network.Banner is { IsVisible: true, Position: AdPosition.TopCenter });
        _bottom.SetActive(network.Banner is { IsVisible: true, Position: AdPosition.BottomCenter });
        _rectangle.SetActive(network.Rectangle.IsVisible);
    }

    static SceneObject Layout(BannerAdPanel panel) =>
        Kit.Canvas(
                CanvasOrder.Banners,
                Slot(Screen.Width, BannerHeight).At(Anchor.Top).As(out panel._top),
                Slot(Screen.Width, BannerHeight).At(Anchor.Bottom).As(out panel._bottom),
                Slot(RectangleHeight * 1.2f, RectangleHeight).At(Anchor.Bottom).As(out panel._rectangle)
            )
            .With(panel);

    static SceneObject Slot(float width, float height) =>
        Placeholder(Kit.Text(Kit.Word("ad_placeholder")).Tinted(Theme.Mist)).Size(width, height).Blocking().Hidden();
}
