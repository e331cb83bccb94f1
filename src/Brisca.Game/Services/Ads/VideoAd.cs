using Brisca.Platform;

namespace QZ;

/// <summary>The rewarded video. One that is watched out succeeds before it closes.</summary>
public sealed class VideoAd : FullScreenAd
{
    public VideoAd(FullScreenSlot slot)
        : base(slot) => slot.RewardEarned += () => OnVideoAdSucceeded?.Invoke();

    protected override void ReportClosed() => OnVideoAdClosed?.Invoke();
}
