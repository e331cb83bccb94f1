/*
 * Turns an arranged text into one atlas quad per visible letter. Text lays it out, then runs
 * Glyphs once for the outline and once for the fill, which must come second to lie on top. Glyphs
 * works in glyph pixels and lets its own matrix scale them back to the device.
 */
namespace Brisca.Engine;

public sealed partial class DrawList
{
    const float LargestGlyphPixels = 400;

    /// <summary>Arranges a text in a box and draws it. Its colour tags take the place of <paramref name="color"/>.</summary>
    public void Text(TextLayout text, Box box, Color color, Color outline = default, float outlineWidth = 0)
    {
        text.Arrange(box.Size);
        if (Tint.A <= 0 || Density == 0)
            return;
        if (outline.A > 0 && outlineWidth > 0)
            Glyphs(text, box.Min, outline, outlineWidth);
        Glyphs(text, box.Min, color, 0);
    }

    void Glyphs(TextLayout text, Vector2 origin, Color color, float outlineWidth)
    {
        var size = text.FittedSize;
        var steady = SteadyDensity(out var isExact);
        // A size of 20 at density 30 would need 600 pixels, so density drops to 20 and the matrix
        // enlarges the 400-pixel glyph.
        var density = MathF.Min(steady, LargestGlyphPixels / size);
        isExact &= density == steady;

        // Still text sits on whole pixels, and moves as one piece so that its spacing never shivers.
        var toDevice = Matrix3x2.CreateScale(1 / density) * Matrix3x2.CreateTranslation(origin) * _toDevice;
        if (isExact)
            toDevice = new Matrix3x2(
                MathF.Round(toDevice.M11),
                0,
                0,
                MathF.Round(toDevice.M22),
                MathF.Round(toDevice.M31),
                MathF.Round(toDevice.M32)
            );

        // Only a letter's position is tested, so the margin keeps letters that merely reach into
        // view.
        var visible = VisibleBox.Grown(2 * size);
        foreach (ref var letter in text.Letters)
        {
            if (letter.Glyph.IsBlank || !visible.Contains(origin + letter.Position))
                continue;
            var slot = _atlas.Glyph(letter.Glyph, size * density, outlineWidth * density);
            var corner = Vector2.Round(letter.Position * density) + slot.Offset;
            // Tags colour the fill only, and fade with it: 0.5 under 0.5 gives 0.25.
            var shade = Shade(
                outlineWidth == 0 && letter.Color is { } tagged ? tagged with { A = tagged.A * color.A } : color
            );
            Quad(slot, new Box(corner, corner + slot.Size), Whole, shade, shade, toDevice);
        }
    }
}
