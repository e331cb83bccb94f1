using Brisca.Platform;

namespace QZ;

/// <summary>The full-screen ad after a match.</summary>
public sealed class InterstitialAd(FullScreenSlot slot) : FullScreenAd(slot)
{
    protected override void ReportClosed() => OnClosed?.Invoke();
}
