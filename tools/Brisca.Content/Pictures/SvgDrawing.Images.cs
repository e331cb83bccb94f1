/*
 * Lets one SVG show others by merging them into a single tree before it is drawn. The constructor
 * calls FindImages, which loads the shown drawings recursively and leaves the XML as it is, so
 * Sources can serve as a cache key without any drawing. InlineImages then replaces the elements,
 * and runs only as part of Rasterise.
 */
using System.Xml.Linq;

namespace Brisca.Content.Pictures;

sealed partial class SvgDrawing
{
    /// <summary>
    /// Depth starts at 0, so a drawing at depth 5 may still show another and one at depth 6 may
    /// not. This is what ends a loop of drawings that show each other.
    /// </summary>
    const int DeepestNesting = 6;

    static readonly string[] FrameAttributes = ["x", "y", "width", "height", "preserveAspectRatio"];

    /// <summary>
    /// Each element gets a drawing of its own, even for a repeated source, because inlining changes
    /// that drawing's tree and moves it into this one.
    /// </summary>
    readonly List<(XElement Element, SvgDrawing Drawing)> _images = [];

    /// <summary>This source, and those of the drawings that it shows through <c>image</c> elements.</summary>
    public IEnumerable<Source> Sources =>
        _images.SelectMany(image => image.Drawing.Sources).Prepend(_source).Distinct();

    void FindImages(ContentBuild build, int depth)
    {
        foreach (var element in _root.Descendants(Svg + "image"))
        {
            var href = element.Attribute("href")?.Value ?? "";
            // From art/a/b.svg, "../common/c.svg" gives art/common/c.svg.
            var path = PathOf(_source, href);
            if (!path.EndsWith(".svg") || build.Find(path) is not { } source)
                throw Error(element, $"\"{href}\" is not the path from here to an SVG under content/");
            if (depth == DeepestNesting)
                throw Error(element, $"\"{href}\" leads back to itself");
            _images.Add((element, new(build, source, depth + 1)));
        }
    }

    /// <summary>The path from content/ of what an <c>image</c> element of this source shows.</summary>
    public static string PathOf(Source source, string href) =>
        Uri.UnescapeDataString(new Uri(new Uri($"content://sources/{source.Path}"), href).AbsolutePath[1..]);

    // Each image becomes a nested drawing, so that it stays sharp at any size.
    void InlineImages()
    {
        // Must come before the merge, while the tree holds only this source's ids and line
        // numbers.
        RejectSilentFaults();
        foreach (var (index, (element, drawing)) in _images.Index())
        {
            // Inner images go first, so prefixes stack: id "a" two levels down can become
            // "image1-image0-a".
            drawing.InlineImages();
            drawing.PrefixIds($"image{index}-");
            // Position and size go to the nested root, whose viewBox then scales to them; the
            // rest, such as a transform, goes to the group around it.
            var frame = element.Attributes().ToLookup(attribute => FrameAttributes.Contains(attribute.Name.LocalName));
            foreach (var attribute in frame[true])
                drawing._root.SetAttributeValue(attribute.Name, attribute.Value);
            element.ReplaceWith(
                new XElement(Svg + "g", frame[false].Where(other => other.Name != "href"), drawing._root)
            );
        }
    }

    /// <summary>
    /// Drawings that use the same id would otherwise take each other's gradients or clips once
    /// merged. Ids and the references to them must change together.
    /// </summary>
    void PrefixIds(string prefix)
    {
        foreach (var attribute in _root.DescendantsAndSelf().Attributes())
        {
            attribute.Value = attribute.Name.LocalName switch
            {
                "id" => prefix + attribute.Value,
                "href" => attribute.Value.Replace("#", $"#{prefix}"),
                _ => Reference().Replace(attribute.Value, $"url(#{prefix}$1)"),
            };
        }
    }
}
