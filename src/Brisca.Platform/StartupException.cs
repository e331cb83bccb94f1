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
}

/// <summary>A folder that cannot be used, and why.</summary>
public sealed class FolderRefusedException(FolderRefusal refusal, string message, Exception? cause = null)
    : StartupException(message, cause)
{
    public FolderRefusal Refusal { get; } = refusal;

    /// <summary>Why a write in the folder failed.</summary>
    public static FolderRefusal Of(Exception failure) =>
        SaveFailedException.TroubleOf(failure) == SaveTrouble.Full ? FolderRefusal.Full : FolderRefusal.ReadOnly;
}
