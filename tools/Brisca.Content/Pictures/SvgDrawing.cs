/*
 * Reads an SVG source, checks it and turns it into an encoded picture and a Sprite. The
 * constructor parses the root, works out the pixel size and loads the drawings it shows.
 * PictureStep.SpriteOf then passes Rasterise to the build's cache, which calls it only when no
 * stored result exists, and gives the bytes to ToSprite. Checks in Rasterise are therefore skipped
 * for a cached picture, while those in the constructor and ToSprite run each time. Rasterise
 * rewrites the shared tree, so it can run only once per drawing.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Brisca.Content.Pictures;

/// <summary>An SVG source, with the size, pivot, border and density that its root element gives.</summary>
sealed partial class SvgDrawing
{
    const int LongestSide = 4096;
    /// <summary>
    /// A count of pixels, not a side: 1920 × 1080 is 2,073,600 and passes it.
    /// </summary>
    const int BackdropPixels = 2_000_000;
    /// <summary>
    /// Pixels for each unit of the viewBox, so a width of 100 gives 200 pixels.
    /// </summary>
    const float DefaultDensity = 2;

    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// Any other data- attribute on the root is rejected, so a new one must be added here as well
    /// as read.
    /// </summary>
    static readonly string[] OwnAttributes = ["data-pivot", "data-border", "data-density", "data-tile"];

    readonly Source _source;
    readonly XElement _root;
    readonly Vector2 _corner;
    readonly Vector2 _size;
    readonly float _density;
    readonly int _width;
    readonly int _height;

    public SvgDrawing(ContentBuild build, Source source, int depth = 0)
    {
        _source = source;
        try
        {
            // Line info is what lets Error name a line. Whitespace is kept because the tree is
            // written out again for drawing, where spaces in text count.
            _root = XElement.Parse(source.Text, LoadOptions.SetLineInfo | LoadOptions.PreserveWhitespace);
        }
        catch (XmlException exception)
        {
            throw source.Error(Math.Max(exception.LineNumber, 1), exception.Message);
        }
        if (_root.Name != Svg + "svg")
            throw Error(_root, $"the root must be <svg xmlns=\"{Svg}\">");
        // A missing viewBox gives null, which fails the pattern just as a zero width does.
        if (Numbers("viewBox", "x y width height") is not [var x, var y, > 0 and var width, > 0 and var height])
            throw Error(_root, "<svg> needs viewBox=\"x y width height\" with a size above 0");

        (_corner, _size) = (new(x, y), new(width, height));
        // A density of zero or below needs no test of its own, since the pixel size then falls
        // under 1 and is rejected below.
        _density = Numbers("data-density", "pixels")?[0] ?? DefaultDensity;
        (_width, _height) = ((int)MathF.Round(width * _density), (int)MathF.Round(height * _density));
        if (Math.Min(_width, _height) < 1 || Math.Max(_width, _height) > LongestSide)
            throw Error(_root, $"this would be {_width} × {_height} pixels; a side must be 1 to {LongestSide}");
        FindImages(build, depth);
    }

    public Sprite ToSprite(byte[] encoded)
    {
        // The tile multiplies the density and divides the border: with density 2 and tile 4, the
        // sprite gets 8, and a border of 8 becomes 2.
        var tile = Numbers("data-tile", "units")?[0] ?? 1;
        if (tile <= 0)
            throw Error(_root, "data-tile must be above 0");
        // A fraction of the viewBox: with viewBox "10 10 100 50", pivot "35 20" gives 0.25 and
        // 0.2. It may lie outside the picture.
        var pivot = Numbers("data-pivot", "x y") is [var x, var y] ? (new Vector2(x, y) - _corner) / _size : new(0.5f);
        var border = Numbers("data-border", "left top right bottom") ?? [0, 0, 0, 0];
        if (border.Min() < 0 || border[0] + border[2] > _size.X || border[1] + border[3] > _size.Y)
            throw Error(_root, "data-border must fit inside the viewBox");

        // SVG counts y downwards and the sprite upwards, so 0.2 becomes 0.8. The border changes
        // order too: "1 2 3 4" with tile 1 is passed as 1, 4, 3, 2.
        return new(_source.Name, new(_width, _height, encoded), _density * tile)
        {
            Pivot = new(pivot.X, 1 - pivot.Y),
            Border = new(border[0] / tile, border[3] / tile, border[2] / tile, border[1] / tile),
        };
    }

    public byte[] Rasterise()
    {
        InlineImages();
        _root.SetAttributeValue("width", _width);
        _root.SetAttributeValue("height", _height);
        // Rounding can change the proportions slightly: 10.2 × 10 units at density 2 become 20 ×
        // 20 pixels. Without "none" the drawing would keep its shape and leave a thin gap at two
        // edges.
        _root.SetAttributeValue("preserveAspectRatio", "none");

        using var svg = new SKSvg();
        using var bitmap = new SKBitmap(_width, _height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        try
        {
            canvas.DrawPicture(svg.FromSvg(_root.ToString(SaveOptions.DisableFormatting)));
        }
        catch (Exception exception)
        {
            // Whatever the library throws becomes a SourceException, so the build reports it and
            // goes on with the other pictures.
            throw Error(_root, $"this cannot be drawn: {exception.Message}");
        }

        // JPEG has no alpha, hence the opacity test. The size is compared first, which spares
        // small pictures the scan of their pixels.
        using var pixels = bitmap.PeekPixels();
        // As a PNG, a backdrop would take most of a scene's load to decode.
        using var encoded =
            _width * _height >= BackdropPixels && pixels.ComputeIsOpaque()
                ? pixels.Encode(new SKJpegEncoderOptions(95, SKJpegEncoderDownsample.Downsample444, default))
                : pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 4));
        return encoded?.ToArray() ?? throw Error(_root, "this cannot be encoded");
    }

    [GeneratedRegex(@"url\(\s*#([^)\s]+)\s*\)")]
    private static partial Regex Reference();

    [GeneratedRegex("^#([0-9a-fA-F]{3,4}|[0-9a-fA-F]{6}|[0-9a-fA-F]{8})$")]
    private static partial Regex HexColor();

    // The rasteriser skips what it cannot understand, which would ship as a hole in the picture.
    void RejectSilentFaults()
    {
        var attributes = _root.DescendantsAndSelf().Attributes().ToList();
        // Only this drawing's own ids count, as nested drawings are not merged yet.
        var ids = attributes.Where(attribute => attribute.Name == "id").Select(id => id.Value).ToHashSet();
        foreach (var attribute in attributes)
        {
            var (name, value) = (attribute.Name.LocalName, attribute.Value);
            // Empty when the value refers to nothing. An href outside an image element must name
            // an id here, so it cannot point to another file.
            var target = name == "href" ? value.TrimStart('#') : Reference().Match(value).Groups[1].Value;
            // The href of an image is a path, which FindImages has already resolved.
            if (target != "" && attribute.Parent?.Name != Svg + "image" && !ids.Contains(target))
                throw Error(attribute, $"nothing in this file has the id \"{target}\"");
            // Only values that start with # are tested, so names, "none" and url() pass. "#12345"
            // fails for having five digits.
            if (name is "fill" or "stroke" or "stop-color" && value.StartsWith('#') && !HexColor().IsMatch(value))
                throw Error(attribute, $"\"{value}\" is not a colour");
            // A misspelt data-pivot would otherwise quietly leave the pivot at the centre.
            if (name.StartsWith("data-") && attribute.Parent == _root && !OwnAttributes.Contains(name))
                throw Error(attribute, $"{name} is not one of {string.Join(", ", OwnAttributes)}");
            if (name == "d" && !IsPathData(value))
                throw Error(attribute, "the path data is malformed");
        }
    }

    static bool IsPathData(string text)
    {
        using var path = SKPath.ParseSvgPathData(text.Trim());
        return path is not null;
    }

    /// <summary>
    /// Null means the attribute is absent, which lets callers use a default; a malformed one
    /// throws. The words of the form set how many numbers are needed: "0 0 24" fails against "x y
    /// width height". A word that is not a number becomes NaN, which the test for finite values
    /// catches.
    /// </summary>
    float[]? Numbers(string name, string form)
    {
        if (_root.Attribute(name) is not { } attribute)
            return null;
        var numbers = attribute
            .Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return numbers.Length == form.Split(' ').Length && numbers.All(float.IsFinite)
            ? numbers
            : throw Error(attribute, $"{name} must be numbers in the form \"{form}\"");
    }

    SourceException Error(IXmlLineInfo where, string message) => _source.Error(where.LineNumber, message);
}
