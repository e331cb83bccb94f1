/*
 * Passes a text, and a picture's file path if there is one, to the platform's sharing, then
 * reports the result to the callback. Pictures are first written as PNG files to the persistent
 * folder, because sharing takes a path. TakeScreenshot must have finished before ShareScreenshot,
 * which uses the path that it leaves behind.
 */
using Brisca.Platform;

namespace QZ;

/// <summary>Shares a text, alone or with a picture. Callbacks hear whether the sharing was completed.</summary>
public sealed class ShareService : Singleton<ShareService>
{
    /// <summary>
    /// The name is exact to the second, so two pictures saved within the same second share one file
    /// and the later replaces the earlier.
    /// </summary>
    const string TMP_IMG_NAME_FORMAT = "image_{0:yyyyMMdd_HHmmss}.png";

    /// <summary>
    /// Null until the first screenshot; ShareScreenshot then shares the text alone.
    /// </summary>
    string? _screenshotPath;

    public Sprite? ScreenshotSprite { get; private set; }

    public void ShareText(string text, Action<bool>? callback = null) => Share(text, null, callback);

    /// <summary>Shares the picture of the last <see cref="TakeScreenshot"/>.</summary>
    public void ShareScreenshot(string shareText, Action<bool>? callback = null) =>
        Share(shareText, _screenshotPath, callback);

    public void ShareTexture(string texturePath, string shareText, Action<bool>? callback = null)
    {
        // When no sprite is found nothing is shared, and the callback still hears false.
        if (GL.LoadSprite(texturePath, GL.GetLoadType(texturePath)) is { } sprite)
            Share(shareText, Save(sprite.Picture.Encoded), callback);
        else
            callback?.Invoke(false);
    }

    public IEnumerator TakeScreenshot(Action? callback = null)
    {
        // Waits until the frame is drawn, so that the capture holds the finished picture.
        yield return Wait.EndOfFrame;
        var png = Screen.CapturePng();
        _screenshotPath = Save(png);
        ScreenshotSprite = new(
            "Screenshot",
            new((int)Screen.PixelSize.X, (int)Screen.PixelSize.Y, png),
            Screen.PixelsPerUnit
        )
        {
            Pivot = Vector2.Zero,
        };
        // Called last, when both the path and the sprite are ready to use.
        callback?.Invoke();
    }

    static void Share(string text, string? picturePath, Action<bool>? callback)
    {
        var isCompleted = Sharing.Share(text, picturePath);
        callback?.Invoke(isCompleted);
    }

    static string CreateDateName() => string.Format(TMP_IMG_NAME_FORMAT, Loop.WallClock.GetLocalNow());

    static string Save(byte[] png)
    {
        var path = Path.Combine(Phone.Profile.PersistentFolder, CreateDateName());
        File.WriteAllBytes(path, png);
        return path;
    }
}
