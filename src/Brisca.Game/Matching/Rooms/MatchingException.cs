namespace Brisca;

/// <summary>A failure of matchmaking. Its message is an <see cref="ErrorCodeDef"/> code.</summary>
public sealed class MatchingException(string code) : Exception(code);
