namespace QZ;

/// <summary>One ad format, as the ad service drives it.</summary>
public abstract class QZAbstractAd
{
    public Action? WillShow { get; set; }

    public bool IsShow { get; protected set; }

    /// <summary>False when there is no ad to show.</summary>
    public abstract bool Show();

    public virtual void Hide() { }
}
