namespace QZ;

/// <summary>One ad format, as the ad service drives it. The service sets the callbacks before a show.</summary>
public abstract class QZAbstractAd
{
    public Action? OnLoaded;
    public Action? OnFailedToLoad;
    public Action? WillShow;
    public Action? OnVideoAdSucceeded;
    public Action? OnVideoAdClosed;
    public Action? OnFailed;
    public Action? OnClosed;

    public bool IsShow { get; protected set; }

    /// <summary>False when there is no ad to show.</summary>
    public abstract bool Show();

    public virtual void Hide() { }

    /// <summary>Keeps what the ad does from now on, such as a reload that fails, from a request that is over.</summary>
    public void ClearCallbacks() =>
        OnLoaded = OnFailedToLoad = WillShow = OnVideoAdSucceeded = OnVideoAdClosed = OnFailed = OnClosed = null;

    protected static void Once(ref Action? callback)
    {
        (var due, callback) = (callback, null);
        due?.Invoke();
    }
}
