namespace Brisca.Content;

/// <summary>What the game loads by one path: at most one asset of each kind, each named by the path's last part.</summary>
/// <param name="Path">With its root: "Encrypt/Sprite/Chara/ch_001".</param>
/// <param name="Source">Where to report a problem with it.</param>
sealed record Resource(string Path, Source Source, IReadOnlyList<Asset> Assets)
{
    public static readonly string[] Roots = ["BuiltIn", "Encrypt", "AssetBundle"];

    public string Root => Path.Split('/')[0];

    /// <summary>The assets named by the whole path, for a bundle that holds many resources.</summary>
    public IEnumerable<Asset> AssetsByPath => Assets.Select(asset => asset with { Name = Path });
}
