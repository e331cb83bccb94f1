using System.Security.Cryptography;
using System.Text;

namespace Brisca.Content;

/// <summary>A file under content/.</summary>
sealed class Source(string path, byte[] bytes)
{
    /// <summary>From content/, with forward slashes: "art/BuiltIn/Sprite/Icon/Coin.svg".</summary>
    public string Path { get; } = path;

    public byte[] Bytes { get; } = bytes;

    public byte[] Hash { get; } = SHA256.HashData(bytes);

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The file's name up to its first dot.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..].Split('.')[0];

    /// <summary>
    /// The path less its first folder and all from its first dot on: "BuiltIn/Sprite/Icon/Coin". The pictures of a
    /// folder "Name.sheet" therefore share one resource.
    /// </summary>
    public string ResourcePath => Path[(Path.IndexOf('/') + 1)..].Split('.')[0];

    public bool IsInSheet => Path.Contains(".sheet/");

    /// <summary>The file that this source was made from, if the build made it.</summary>
    public Source? Origin { get; init; }

    /// <summary>As a problem names it.</summary>
    public override string ToString() => $"content/{Path}";

    /// <summary>For a fault that stops the work on this source. One in a made source is its origin's.</summary>
    public SourceException Error(int line, string message) =>
        Origin is null ? new(ToString(), line, message) : Origin.Error(1, $"{this}, which it makes: {message}");
}
