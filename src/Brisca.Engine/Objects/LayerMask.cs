/*
 * Gives each layer name a bit by its place in one shared list, in the order in which names are
 * first used, so a name's bit can differ between runs.
 */
namespace Brisca.Engine;

/// <summary>A set of named collision layers.</summary>
public readonly record struct LayerMask(ulong Bits)
{
    public const string DefaultLayer = "Default";

    static readonly List<string> Names = [DefaultLayer];

    public static LayerMask Default => new(1);

    /// <summary>
    /// Has every bit set, so layers named later are in it too.
    /// </summary>
    public static LayerMask All => new(ulong.MaxValue);

    public static LayerMask Of(params ReadOnlySpan<string> layers)
    {
        var bits = 0UL;
        lock (Names)
        {
            foreach (var layer in layers)
            {
                if (!Names.Contains(layer))
                    Names.Add(layer);
                bits |= 1UL << Names.IndexOf(layer);
            }
        }
        return new(bits);
    }

    public bool Contains(SceneObject item) => (Bits & item.LayerBit.Bits) != 0;
}
