using Brisca.Platform;

namespace QZ;

/// <summary>An ad that stays beside the game until it is hidden: the banner, or the medium rectangle.</summary>
public sealed class BannerAd(AdSlot slot) : QZAbstractAd
{
    public void SetPlacement(AdPosition position) => slot.Position = position;

    public override bool Show()
    {
        WillShow?.Invoke();
        return IsShow = slot.IsVisible = true;
    }

    public override void Hide() => IsShow = slot.IsVisible = false;
}
