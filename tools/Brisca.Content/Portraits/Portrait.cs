/*
 * Composes a character's three SVG pictures as text: the cast picture, the thumbnail and the share
 * card. The constructor validates the rig's entry and keeps what the thumbnail needs from it. Cast
 * and Thumbnail embed the images of a posed Figure, while Share is static and links to the cast
 * picture by path, so it needs only that picture's bounds. All three pass through Document, and
 * Figure uses Svg, Number and Href for its own elements, so a change to those reaches both
 * classes.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Brisca.Content.Portraits;

/// <summary>The frames that the pictures are composed in, and what a character's entry sets of them.</summary>
sealed class Portrait
{
    /// <summary>
    /// Each element made by name must carry this namespace. One without it would be written with an
    /// empty xmlns and would not be SVG.
    /// </summary>
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    // Where the share card stands the cast picture's feet, and how much larger.
    static readonly Vector2 ShareFeet = new(424, 296);
    const float ShareScale = 1.02f;

    // The thumbnail stands the figure on this point, under a disc, and cuts it off at the disc's foot.
    static readonly Vector2 ThumbnailFeet = new(128, 280);

    readonly float _scale;
    readonly Vector2 _offset;
    readonly string _shade;
    readonly string _light;

    public Portrait(DataNode entry)
    {
        // The poses are allowed here but read by PortraitStep.Pose, so a key added to the entry
        // has to be listed here as well.
        entry.AllowOnly("pose", "cast", "thumbnail");
        entry.Find("cast")?.AllowOnly("pose");
        var thumbnail = entry["thumbnail"];
        thumbnail.AllowOnly("pose", "scale", "offset", "colors");
        // Scale and offset may be left out, which stands the figure at its drawn size on
        // ThumbnailFeet.
        _scale = thumbnail.Find("scale")?.Number ?? 1;
        _offset = thumbnail.Find("offset")?.Vector ?? Vector2.Zero;
        // The pattern takes exactly two colours; one or three are an error.
        if (thumbnail["colors"].Items is not [{ } shade, { } light])
            throw thumbnail["colors"].Error("colors are the disc's shade and its light, as [\"#D4AE94\", \"#FFD9A0\"]");
        (_shade, _light) = (Colour(shade), Colour(light));
    }

    /// <summary>
    /// The parse only tests the text. What was written goes unchanged into the SVG's fill.
    /// </summary>
    static string Colour(DataNode node) =>
        Color.TryParse(node.Text, out _) ? node.Text : throw node.Error($"\"{node.Text}\" is not a colour");

    /// <summary>
    /// The invariant culture keeps the decimal point a point on any machine. A small negative such
    /// as -0.004 rounds to negative zero, which would print as "-0", so it is written as "0".
    /// </summary>
    public static string Number(float value) =>
        MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture) is var text and not "-0" ? text : "0";

    /// <summary>The relative href from one source to another, both from content/.</summary>
    public static string Href(string from, string to) =>
        Path.GetRelativePath(Path.GetDirectoryName(from) ?? "", to).Replace('\\', '/');

    /// <summary>The whole figure, framed tight, for the share card and the pictures of other screens.</summary>
    public string Cast(string path, Figure figure)
    {
        // The view box moves to the figure, not the figure to the view box. The drawing thus keeps
        // its feet at 0, 0, and Share can line them up from the same bounds.
        var (corner, size) = figure.Bounds;
        return Document(new XAttribute("viewBox", Box(corner, size)), figure.Images(path));
    }

    /// <summary>
    /// Layers run from back to front: the disc's two colours and sparkles, its ring, then the
    /// figure. The circle is defined once, inside the first clipPath, and reused as "#disc". The
    /// bust's clip is open above the disc's centre, so a head may rise over the ring; below y 142
    /// it follows an arc of radius 107.5, the ring's inner edge (110 less half its stroke of 5).
    /// </summary>
    public string Thumbnail(string path, Figure figure)
    {
        // The point where the figure's 0, 0 lands. The transform scales about that origin before
        // moving it, so a change of scale leaves the feet in place: at scale 1.5 and no offset, a
        // point 100 above the feet lands at 128, 130.
        var feet = ThumbnailFeet + _offset;
        var sparkles = Sparkles.Select(sparkle => new XElement(
            Svg + "path",
            new XAttribute("d", Sparkle(sparkle.X, sparkle.Y, sparkle.Z)),
            new XAttribute("fill", "#FFFFFF"),
            new XAttribute("stroke", "none"),
            new XAttribute("opacity", "0.8")
        ));
        // The two attributes travel as one array because Document takes a single argument for
        // them; XElement unpacks it.
        return Document(
            new object[] { new XAttribute("viewBox", "0 0 256 256"), new XAttribute("data-density", "3") },
            Outlined(
                XElement.Parse(
                    """<clipPath xmlns="http://www.w3.org/2000/svg" id="in-disc"><circle cx="128" cy="142" r="110" id="disc"/></clipPath>"""
                ),
                new XElement(
                    Svg + "g",
                    new XAttribute("clip-path", "url(#in-disc)"),
                    Use(_shade),
                    Use(_light, new XAttribute("x", "-9.6"), new XAttribute("y", "-11.2")),
                    sparkles
                ),
                new XElement(Svg + "use", new XAttribute("href", "#disc"), new XAttribute("stroke-width", "5")),
                XElement.Parse(
                    """<clipPath xmlns="http://www.w3.org/2000/svg" id="bust"><path d="M0,0 L256,0 L256,142 L235.5,142 A107.5 107.5 0 0 1 20.5,142 L0,142 Z"/></clipPath>"""
                ),
                new XElement(
                    Svg + "g",
                    new XAttribute("clip-path", "url(#bust)"),
                    new XElement(
                        Svg + "g",
                        new XAttribute(
                            "transform",
                            $"translate({Number(feet.X)} {Number(feet.Y)}) scale({Number(_scale)})"
                        ),
                        figure.Images(path)
                    )
                )
            )
        );
    }

    /// <summary>The card that sharing saves: the cast picture beside the logo.</summary>
    public static string Share(string path, string castPath, (Vector2 Corner, Vector2 Size) cast)
    {
        // Scaling the corner as well as the size keeps the feet on ShareFeet, which is also the
        // centre of the shadow ellipse below. A cast corner of -50, -200 lands at 373, 92.
        var corner = ShareFeet + cast.Corner * ShareScale;
        var size = cast.Size * ShareScale;
        return Document(
            new XAttribute("viewBox", "0 0 560 316"),
            Outlined(
                Image(path, "art/BuiltIn/Sprite/UI/Kit/Backdrop.svg", new(0, -647), new(560, 994)),
                XElement.Parse(
                    """<radialGradient xmlns="http://www.w3.org/2000/svg" id="glow"><stop stop-color="#FFC247" stop-opacity="0.45"/><stop offset="1" stop-color="#FFC247" stop-opacity="0"/></radialGradient>"""
                ),
                XElement.Parse(
                    """<circle xmlns="http://www.w3.org/2000/svg" cx="420" cy="170" r="190" fill="url(#glow)" stroke="none"/>"""
                ),
                XElement.Parse(
                    """<ellipse xmlns="http://www.w3.org/2000/svg" cx="424" cy="296" rx="53" ry="11.7" fill="#0E0A22" stroke="none" opacity="0.4"/>"""
                ),
                Image(path, castPath, corner, size),
                Image(path, "art/BuiltIn/Sprite/Title/Logo.svg", new(16, 75), new(300, 150))
            )
        );
    }

    // x, y and size of the four sparkles on the disc.
    static readonly Vector3[] Sparkles = [new(38, 132, 9), new(214, 170, 8), new(52, 190, 5), new(220, 118, 5)];

    /// <summary>
    /// A star with four tips, each r away from the centre. Every curve has the centre as its
    /// control point, which pulls the sides inwards. For 38, 132, 9 the path starts at 38,123 and
    /// curves to 47,132.
    /// </summary>
    static string Sparkle(float x, float y, float r)
    {
        string At(float dx, float dy) => $"{Number(x + dx)},{Number(y + dy)}";
        return $"M{At(0, -r)} Q{At(0, 0)} {At(r, 0)} Q{At(0, 0)} {At(0, r)} Q{At(0, 0)} {At(-r, 0)} Q{At(0, 0)} {At(0, -r)} Z";
    }

    /// <summary>
    /// The circle has no fill of its own, so it takes the one set here, and "none" cancels the
    /// stroke inherited from Outlined. An x and y in more shift the copy but not the clip around
    /// it, which leaves a crescent of shade at the lower right of the light.
    /// </summary>
    XElement Use(string fill, params XAttribute[] more) =>
        new(
            Svg + "use",
            new XAttribute("href", "#disc"),
            more,
            new XAttribute("fill", fill),
            new XAttribute("stroke", "none")
        );

    static XElement Image(string from, string to, Vector2 corner, Vector2 size) =>
        new(
            Svg + "image",
            new XAttribute("href", Href(from, to)),
            new XAttribute("x", Number(corner.X)),
            new XAttribute("y", Number(corner.Y)),
            new XAttribute("width", Number(size.X)),
            new XAttribute("height", Number(size.Y))
        );

    /// <summary>
    /// SVG hands these attributes down to the content, so a shape that wants no outline must say so
    /// itself.
    /// </summary>
    static XElement Outlined(params object[] content) =>
        new(
            Svg + "g",
            new XAttribute("fill", "none"),
            new XAttribute("stroke", "#2A1F3D"),
            new XAttribute("stroke-width", "4"),
            new XAttribute("stroke-linecap", "round"),
            new XAttribute("stroke-linejoin", "round"),
            content
        );

    static string Box(Vector2 corner, Vector2 size) =>
        $"{Number(corner.X)} {Number(corner.Y)} {Number(size.X)} {Number(size.Y)}";

    static string Document(object attributes, params object[] content) =>
        new XElement(Svg + "svg", attributes, content).ToString();
}
