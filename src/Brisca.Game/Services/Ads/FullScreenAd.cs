using Brisca.Platform;

namespace QZ;

/// <summary>An ad that is loaded ahead and shown once. It reloads itself, more slowly after each failure in a row.</summary>
public abstract class FullScreenAd : QZAbstractAd
{
    const int MaxBackOffExponent = 6;

    readonly FullScreenSlot _slot;
    int _retryAttempt;

    protected FullScreenAd(FullScreenSlot slot)
    {
        _slot = slot;
        slot.Loaded += () =>
        {
            _retryAttempt = 0;
            Once(ref OnLoaded);
        };
        slot.LoadFailed += () =>
        {
            Streams.After(1 << Math.Min(MaxBackOffExponent, ++_retryAttempt)).Subscribe(_ => LoadAd());
            Once(ref OnFailedToLoad);
        };
        slot.DisplayFailed += () =>
        {
            Reload();
            Once(ref OnFailed);
        };
        slot.Hidden += () =>
        {
            Reload();
            ReportClosed();
        };
    }

    public void LoadAd() => _slot.Load();

    public override bool Show()
    {
        WillShow?.Invoke();
        if (!_slot.IsReady)
            return false;
        IsShow = true;
        _slot.Show().Forget();
        return true;
    }

    protected abstract void ReportClosed();

    // Whether the next ad loads is nothing to the request for this one.
    void Reload()
    {
        (IsShow, OnFailedToLoad) = (false, null);
        LoadAd();
    }
}
