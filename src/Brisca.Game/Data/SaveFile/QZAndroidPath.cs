using Brisca.Platform;

namespace Brisca;

/// <summary>Where the platform keeps the application's own files.</summary>
public static class QZAndroidPath
{
    public static string GetInternalFilePath() => Path.GetFullPath(Phone.Profile.PersistentFolder);
}
