using Brisca.Platform;

namespace QZ;

/// <summary>An ad that stays beside the game until it is hidden.</summary>
public class BannerAd(AdSlot slot) : QZAbstractAd
{
    public void SetPlacement(AdPosition position) => slot.Position = position;

    public override bool Show()
    {
        WillShow?.Invoke();
        return IsShow = slot.IsVisible = true;
    }

    public override void Hide() => IsShow = slot.IsVisible = false;
}

/// <summary>The medium rectangle: a banner in a larger slot.</summary>
public sealed class RectangleBannerAd(AdSlot slot) : BannerAd(slot);
