using Microsoft.Extensions.Logging;

namespace Brisca.Platform;

/// <summary>The share sheet of a desktop: the text goes to the clipboard, and the picture stays where it was saved.</summary>
public static class Sharing
{
    /// <summary>Whether the sharing was completed.</summary>
    public static bool Share(string text, string? picturePath = null)
    {
        Phone.CopyToClipboard(text);
        if (picturePath is null)
            return true;
        Phone.Logger.LogInformation("The shared picture is {Path}", picturePath);
        return File.Exists(picturePath);
    }
}
