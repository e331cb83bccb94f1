namespace Brisca.Engine;

public sealed partial class DrawList
{
    /// <summary>Stretches a sprite over a box.</summary>
    public void Sprite(Sprite sprite, Box box)
    {
        if (IsHidden(box))
            return;
        var shade = Shade(Color.White);
        Quad(Stretched(sprite, box), box, Whole, shade, shade);
    }

    /// <summary>Draws only a part of the stretched sprite, given from (0, 0) to (1, 1).</summary>
    public void Sprite(Sprite sprite, Box box, Box part)
    {
        if (IsHidden(box))
            return;
        var shade = Shade(Color.White);
        var shown = new Box(At(box, part.Min), At(box, part.Max));
        Quad(Stretched(sprite, box), shown, part, shade, shade);
    }

    /// <summary>Draws the part of the stretched sprite under a fan of triangles, given from (0, 0) to (1, 1).</summary>
    public void Fan(Sprite sprite, Box box, ReadOnlySpan<Vector2> points)
    {
        if (IsHidden(box))
            return;
        var (slot, shade) = (Stretched(sprite, box), Shade(Color.White));
        for (var first = 1; first < points.Length - 1; first += 2)
        {
            var corners = NewQuad(slot);
            for (var corner = 0; corner < 4; corner++)
            {
                var point = points[corner == 0 ? 0 : Math.Min(first + corner - 1, points.Length - 1)];
                corners[corner] = new(Vector2.Transform(At(box, point), _toDevice), shade, slot.Uv(point));
            }
        }
    }

    /// <summary>Stretches a sprite's middle and keeps its borders, which shrink only in a box too small for them.</summary>
    public void Sliced(Sprite sprite, Box box, float borderScale = 1)
    {
        if (box.IsEmpty || IsHidden(box))
            return;
        var (low, high) = (
            new Vector2(sprite.Border.Left, sprite.Border.Bottom),
            new Vector2(sprite.Border.Right, sprite.Border.Top)
        );
        var scale = MathF.Min(borderScale, Fit(box, low + high));
        var slot = _atlas.Picture(sprite.Picture, sprite.Size * scale * Density);
        var shade = Shade(Color.White);
        var middle = new Box(low / sprite.Size, Vector2.One - high / sprite.Size);
        NineSlice(slot, box, new Box(box.Min + low * scale, box.Max - high * scale), middle, shade, shade);
    }

    /// <summary>A box with round corners, shaded down to <paramref name="bottom"/>.</summary>
    /// <param name="stroke">Above 0, only a line of this width inside the edge is drawn.</param>
    /// <param name="blur">How far the edge fades to either side, for shadows and glows.</param>
    public void Rounded(Box box, float radius, Color color, Color? bottom = null, float stroke = 0, float blur = 0)
    {
        if (box.IsEmpty || IsHidden(box.Grown(blur)))
            return;
        var density = SteadyDensity(out var isExact);
        if (isExact)
            box = Aligned(box);
        var room = MathF.Min(box.Size.X, box.Size.Y) / 2;
        var slot = _atlas.Rounded(
            (int)(MathF.Min(radius, room) * density + 0.01f),
            stroke * density,
            (int)MathF.Ceiling(blur * density)
        );
        var outer = Grown(box, slot.Offset / density);
        var corner = slot.Size / 2 - Vector2.One;
        var border = Vector2.Min(corner / density, outer.Size / 2);
        var middle = new Box(corner / slot.Size, Vector2.One - corner / slot.Size);
        NineSlice(slot, outer, Grown(outer, -border), middle, Shade(color), Shade(bottom ?? color), stroke > 0);
    }

    /// <summary>The shape of a sprite at its own size in one flat colour, grown by screen units.</summary>
    internal void Silhouette(Sprite sprite, Color color, float growth)
    {
        var box = sprite.Bounds;
        if (IsHidden(box))
            return;
        var slot = _atlas.Picture(sprite.Picture, box.Size * Density, silhouetteGrowth: growth * _unitsToDevice.M11);
        var margin = box.Size * slot.Offset / (slot.Size - 2 * slot.Offset);
        var tint = Tint;
        Tint = new Color(1, 1, 1, tint.A);
        Quad(slot, Grown(box, margin), Whole, Shade(color), Shade(color));
        Tint = tint;
    }

    static Vector2 At(Box box, Vector2 point) => box.Min + (box.Max - box.Min) * point;

    static Box Grown(Box box, Vector2 margin) => new(box.Min - margin, box.Max + margin);

    static float Fit(Box box, Vector2 borders)
    {
        var ratio = box.Size / Vector2.Max(borders, new Vector2(1e-6f));
        return MathF.Max(0, MathF.Min(ratio.X, ratio.Y));
    }

    AtlasSlot Stretched(Sprite sprite, Box box) => _atlas.Picture(sprite.Picture, Vector2.Abs(box.Size) * Density);

    /// <summary>
    /// The density to paint shapes and glyphs at. It moves in half octaves from the screen's own, so
    /// that a popup springing open does not need new ones on every frame.
    /// </summary>
    float SteadyDensity(out bool isExact)
    {
        var halfOctaves = 2 * MathF.Log2(Density / _unitsToDevice.M11);
        isExact = IsUpright && MathF.Abs(halfOctaves) < 0.005f;
        return _unitsToDevice.M11 * MathF.Pow(2, MathF.Max(-4, MathF.Ceiling(halfOctaves - 0.4f)) / 2);
    }

    void NineSlice(AtlasSlot slot, Box outer, Box inner, Box middle, Vector4 top, Vector4 bottom, bool isHollow = false)
    {
        ReadOnlySpan<Vector2> edges = [outer.Min, inner.Min, inner.Max, outer.Max];
        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, middle.Min, middle.Max, Vector2.One];
        for (var row = 0; row < 3; row++)
        {
            var lower = Vector4.Lerp(bottom, top, (edges[row].Y - outer.Min.Y) / outer.Size.Y);
            var upper = Vector4.Lerp(bottom, top, (edges[row + 1].Y - outer.Min.Y) / outer.Size.Y);
            for (var column = 0; column < 3; column++)
                if (!isHollow || (row, column) != (1, 1))
                    Quad(slot, Cell(edges, column, row), Cell(cuts, column, row), upper, lower);
        }

        static Box Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
            new(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));
    }
}
