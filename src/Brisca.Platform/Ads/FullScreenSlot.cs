namespace Brisca.Platform;

/// <summary>An interstitial or a rewarded video. It is loaded, shown once, and then loaded again.</summary>
public sealed class FullScreenSlot(AdFormat format, Func<AdFormat, Task<bool>> present)
{
    public event Action? Loaded;
    public event Action? LoadFailed;

    /// <summary>Comes before <see cref="Hidden"/>, for a video that was watched out.</summary>
    public event Action? RewardEarned;

    /// <summary>Every show ends in this or in <see cref="DisplayFailed"/>.</summary>
    public event Action? Hidden;
    public event Action? DisplayFailed;

    public bool IsReady { get; private set; }

    /// <summary>Fails while the network is unreachable, as a real ad would.</summary>
    public void Load()
    {
        IsReady = Phone.Web.IsReachable;
        (IsReady ? Loaded : LoadFailed)?.Invoke();
    }

    public async Task Show()
    {
        if (!IsReady)
        {
            DisplayFailed?.Invoke();
            return;
        }
        IsReady = false;
        if (await present(format) && format == AdFormat.Rewarded)
            RewardEarned?.Invoke();
        Hidden?.Invoke();
    }
}
