/*
 * Finds the face, glyph id and advance that draw a character at a given weight. Find answers from
 * a cache; on a miss Load asks the weight's installed faces in family order, then the system's own
 * match, then the default typeface. The caches are plain static dictionaries without a lock, so
 * calls must come one at a time.
 */
using SkiaSharp;

namespace Brisca.Engine;

/// <summary>How heavy a text's strokes are.</summary>
public enum FontWeight
{
    Regular,
    Bold,
    Black,
}

/// <summary>One character of one face. The advance is in ems.</summary>
sealed class Glyph(SKTypeface face, ushort id, float advance, bool isBlank)
{
    public SKTypeface Face { get; } = face;
    public ushort Id { get; } = id;
    public float Advance { get; } = advance;
    public bool IsBlank { get; } = isBlank;
}

/// <summary>The installed Japanese faces, tried in order for each character.</summary>
public static class Fonts
{
    /// <summary>
    /// Widths are measured at this size and divided by it, so a width of 128 becomes an advance of
    /// 0.5 em.
    /// </summary>
    const float MeasuringSize = 256;

    static readonly string[] Families = ["M PLUS 1", "Noto Sans CJK JP", "Hiragino Sans", "Yu Gothic UI", "Meiryo"];

    static readonly Dictionary<FontWeight, SKFont[]> Faces = [];
    static readonly Dictionary<(int, FontWeight), Glyph> Glyphs = [];

    /// <summary>False when no installed font can write Japanese.</summary>
    public static bool HasJapanese => Find('あ', FontWeight.Regular).Id != 0;

    internal static Glyph Find(int codePoint, FontWeight weight)
    {
        if (!Glyphs.TryGetValue((codePoint, weight), out var glyph))
            Glyphs[(codePoint, weight)] = glyph = Load(codePoint, weight);
        return glyph;
    }

    internal static SKFont Unhinted(SKTypeface face, float size) =>
        new(face, size)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
        };

    static Glyph Load(int codePoint, FontWeight weight)
    {
        if (!Faces.TryGetValue(weight, out var faces))
            Faces[weight] = faces = Installed(weight);

        // MatchCharacter is not told the weight, so a fallback glyph may look lighter or heavier
        // than its neighbours. A face without the character gives id 0, which HasJapanese tests
        // for.
        var font =
            Array.Find(faces, face => face.ContainsGlyph(codePoint))
            ?? Unhinted(SKFontManager.Default.MatchCharacter(codePoint) ?? SKTypeface.Default, MeasuringSize);
        var id = font.GetGlyph(codePoint);
        var advance = font.GetGlyphWidths([id])[0] / MeasuringSize;
        return new Glyph(font.Typeface, id, advance, codePoint is ' ' or '\u3000');
    }

    /// <summary>
    /// Null matches are dropped by OfType, so the array may be empty; Load then goes straight to
    /// its fallback.
    /// </summary>
    static SKFont[] Installed(FontWeight weight)
    {
        // Light text on a dark ground looks thin, so even the regular weight is a medium one.
        var strokes = weight switch
        {
            FontWeight.Bold => SKFontStyleWeight.Bold,
            FontWeight.Black => SKFontStyleWeight.Black,
            _ => SKFontStyleWeight.Medium,
        };
        using var style = new SKFontStyle(strokes, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        return
        [
            .. Families
                .Select(family => SKFontManager.Default.MatchFamily(family, style))
                .OfType<SKTypeface>()
                .Select(face => Unhinted(face, MeasuringSize)),
        ];
    }
}
