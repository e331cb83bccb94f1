namespace Brisca.Engine;

/// <summary>An encoded image. The renderer decodes it when it is first drawn.</summary>
public sealed class Picture(int width, int height, byte[] encoded)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Encoded { get; } = encoded;
}
