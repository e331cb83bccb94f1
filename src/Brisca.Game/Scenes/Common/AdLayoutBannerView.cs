namespace Brisca;

/// <summary>Keeps room in a screen for the banner ad, unless the player sees no ads.</summary>
public sealed class AdLayoutBannerView : Component
{
    /// <summary>The first thing in a screen's column: with the column's gap, it is as tall as the banner.</summary>
    public static SceneObject Piece() =>
        Kit.Pile().Height(BannerAdPanel.BannerHeight - Theme.Gap).With(new AdLayoutBannerView()).Named("AdRoom");

    protected override void OnFirstFrame() => Object.SetActive(!AdService.I.IsNoAd);
}
