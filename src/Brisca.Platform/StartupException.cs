namespace Brisca.Platform;

/// <summary>A reason not to start that the user can mend. The message says how, and is shown without a trace.</summary>
public class StartupException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>What keeps a program out of its folder.</summary>
public enum FolderRefusal
{
    /// <summary>Another process holds it.</summary>
    InUse,

    /// <summary>Its disk has no room.</summary>
    Full,

    /// <summary>It cannot be written.</summary>
    ReadOnly,

    /// <summary>A link on the way to it, or among its entries, leads nowhere or round in a loop.</summary>
    BrokenLink,
}

/// <summary>A folder that cannot be used, and why.</summary>
/// <param name="link">With <see cref="FolderRefusal.BrokenLink"/>: the link.</param>
public sealed class FolderRefusedException(
    FolderRefusal refusal,
    string message,
    Exception? cause = null,
    string? link = null
) : StartupException(message, cause)
{
    public FolderRefusal Refusal { get; } = refusal;

    public string? Link { get; } = link;

    /// <summary>
    /// Why a write in the folder failed. The system tells a link that loops as a failure like any other, so a broken
    /// link on the way to the folder or among its entries is looked for first.
    /// </summary>
    public static FolderRefusedException Of(string folder, Exception failure)
    {
        if (BrokenLinkIn(folder) is { } link)
            return new(
                FolderRefusal.BrokenLink,
                $"{link} is a link that leads nowhere or round in a loop. Mend it, or choose another folder with --data.",
                failure,
                link
            );
        var refusal =
            SaveFailedException.TroubleOf(failure) == SaveTrouble.Full ? FolderRefusal.Full : FolderRefusal.ReadOnly;
        return new(refusal, $"{folder} cannot be used: {failure.Message}", failure);
    }

    static string? BrokenLinkIn(string folder)
    {
        var full = Path.GetFullPath(folder);
        var onTheWay = new List<string>();
        for (var at = full; at is not null; at = Path.GetDirectoryName(at))
            onTheWay.Insert(0, at);
        if (onTheWay.FirstOrDefault(IsBrokenLink) is { } link)
            return link;
        if (!Directory.Exists(full))
            return null;
        try
        {
            // Only what is written there: deeper down, links may be kept on purpose, as copies of damaged saves.
            var entries = new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = 0 };
            return Directory.EnumerateFileSystemEntries(full, "*", entries).FirstOrDefault(IsBrokenLink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether the path is a link that leads nowhere or round in a loop.</summary>
    public static bool IsBrokenLink(string path)
    {
        if (new FileInfo(path).LinkTarget is null)
            return false;
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is not { } target
                || !Path.Exists(target.FullName);
        }
        catch (IOException)
        {
            // Round in a loop.
            return true;
        }
    }
}
