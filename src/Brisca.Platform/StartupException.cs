namespace Brisca.Platform;

/// <summary>A reason not to start that the user can mend. The message says how, and is shown without a trace.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);
