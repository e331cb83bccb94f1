namespace Brisca.Utility;

/// <summary>Whether the screen is being touched.</summary>
public static class TouchUtility
{
    public static bool IsTouch() => Input.TouchCount > 0;
}
