using System.Runtime.InteropServices;

namespace Brisca.Engine;

/// <summary>A corner in device pixels, y down, with a premultiplied colour. It is laid out as the device reads it.</summary>
readonly record struct Vertex(Vector2 Position, Vector4 Color, Vector2 Uv);

/// <summary>A run of quads that one call can draw. The clip is in device pixels, y down.</summary>
record struct Batch(Texture Texture, bool Multiplies, Box Clip, int FirstQuad, int QuadCount);

/// <summary>A frame's quads, in arrays that are kept from frame to frame.</summary>
sealed class QuadBuffer
{
    readonly List<Batch> _batches = [];
    Vertex[] _vertices = [];
    int[] _indices = [];

    public int Count { get; private set; }
    public Color Background { get; set; }
    public Span<Batch> Batches => CollectionsMarshal.AsSpan(_batches);
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, Count * 4);

    /// <summary>Two triangles for each quad; they serve any batch, counted from its first vertex.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public void Clear()
    {
        _batches.Clear();
        Count = 0;
    }

    /// <summary>Gives the four corners of a new quad to fill in.</summary>
    public Span<Vertex> Add(Texture texture, bool multiplies, in Box clip)
    {
        if (Count * 4 == _vertices.Length)
            Grow();
        if (
            Batches is not [.., var last]
            || last.Texture != texture
            || last.Multiplies != multiplies
            || last.Clip != clip
        )
            _batches.Add(new Batch(texture, multiplies, clip, Count, 0));
        Batches[^1].QuadCount++;
        return _vertices.AsSpan(Count++ * 4, 4);
    }

    void Grow()
    {
        var capacity = Math.Max(4096, Count * 2);
        Array.Resize(ref _vertices, capacity * 4);
        _indices = new int[capacity * 6];
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < _indices.Length; i++)
            _indices[i] = i / 6 * 4 + corners[i % 6];
    }
}
