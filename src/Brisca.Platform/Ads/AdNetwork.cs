using Microsoft.Extensions.Logging;

namespace Brisca.Platform;

/// <summary>The shapes in which ads come.</summary>
public enum AdFormat
{
    Banner,
    Rectangle,
    Interstitial,
    Rewarded,
}

/// <summary>Where a banner stands.</summary>
public enum AdPosition
{
    BottomCenter,
    TopCenter,
}

/// <summary>A banner or a medium rectangle, which stays on screen until it is hidden.</summary>
public sealed class AdSlot
{
    public AdPosition Position { get; set; }
    public bool IsVisible { get; set; }
}

/// <summary>The source of ads. On a desktop it has only placeholders, which the game's window draws.</summary>
/// <param name="present">Shows a full-screen placeholder, and tells when it closes whether it was watched out.</param>
public sealed class AdNetwork(Func<AdFormat, Task<bool>> present)
{
    bool _isInitialized;

    /// <summary>Raised once.</summary>
    public event Action? Initialized;

    public AdSlot Banner { get; } = new();
    public AdSlot Rectangle { get; } = new();
    public FullScreenSlot Interstitial { get; } = new(AdFormat.Interstitial, present);
    public FullScreenSlot Rewarded { get; } = new(AdFormat.Rewarded, present);

    public void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        Phone.Logger.LogInformation("Ads started, with placeholders");
        Initialized?.Invoke();
    }
}
