using Brisca.Platform;

namespace QZ;

/// <summary>How a full-screen ad ended.</summary>
public enum AdEnd
{
    Failed,
    Closed,
    Rewarded,
}

/// <summary>The interstitial or the rewarded video. It reloads itself, more slowly after each failure in a row.</summary>
public sealed class FullScreenAd : QZAbstractAd
{
    const int MaxBackOffExponent = 6;

    readonly FullScreenSlot _slot;
    int _retryAttempt;
    bool _isRewarded;

    public FullScreenAd(FullScreenSlot slot)
    {
        _slot = slot;
        slot.Loaded += () => _retryAttempt = 0;
        slot.LoadFailed += () =>
            Streams.After(1 << Math.Min(MaxBackOffExponent, ++_retryAttempt)).Subscribe(_ => LoadAd());
        slot.RewardEarned += () => _isRewarded = true;
        slot.DisplayFailed += () => End(AdEnd.Failed);
        slot.Hidden += () => End(_isRewarded ? AdEnd.Rewarded : AdEnd.Closed);
    }

    /// <summary>Hears the end of the next show, and of that one only.</summary>
    public Action<AdEnd>? OnEnd { get; set; }

    public void LoadAd() => _slot.Load();

    public override bool Show()
    {
        WillShow?.Invoke();
        if (!_slot.IsReady)
        {
            Report(AdEnd.Failed);
            return false;
        }
        (IsShow, _isRewarded) = (true, false);
        _slot.Show().Forget();
        return true;
    }

    void End(AdEnd end)
    {
        IsShow = false;
        LoadAd();
        Report(end);
    }

    void Report(AdEnd end)
    {
        (var onEnd, OnEnd) = (OnEnd, null);
        onEnd?.Invoke(end);
    }
}
