namespace Brisca.Engine;

/// <summary>A fault in a content source. Its message reads "file:line: what is wrong".</summary>
public sealed class SourceException(string file, int line, string fault) : Exception($"{file}:{line}: {fault}")
{
    public string File { get; } = file;

    public int Line { get; } = line;
}
