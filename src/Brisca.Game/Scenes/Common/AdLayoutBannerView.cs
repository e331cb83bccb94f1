namespace Brisca;

/// <summary>Keeps room in a screen for the banner ad, unless the player sees no ads.</summary>
public sealed class AdLayoutBannerView : Component
{
    /// <summary>The first thing in a screen's column: with the column's gap, it is as tall as the banner.</summary>
    public static SceneObject Piece() =>
        Kit.Pile().Height(BannerAdPanel.BannerHeight - Theme.Gap).With(new AdLayoutBannerView()).Named("AdRoom");

    /// <summary>Gives the room back once the banner has gone, as it does when an ad-free month is bought.</summary>
    public void Fit() => Object.SetActive(!AdService.I.IsNoAd);

    protected override void OnFirstFrame() => Fit();
}
