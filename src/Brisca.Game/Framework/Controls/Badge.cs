namespace Brisca;

/// <summary>The small count on the corner of a button.</summary>
public sealed class Badge(Label cnt) : Component
{
    /// <summary>Shows the count, or nothing unless it is above 0.</summary>
    public void SetVisible(int count)
    {
        cnt.Text = $"{count}";
        SetVisible(count > 0);
    }

    public void SetVisible(bool isVisible) => Object.SetActive(isVisible);
}
