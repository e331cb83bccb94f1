namespace Brisca.Service;

/// <summary>A place for the developer's own tuning values; there are none yet.</summary>
public sealed class DebugParameterService : Singleton<DebugParameterService>;
