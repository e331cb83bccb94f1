using System.Xml;
using System.Xml.Linq;

namespace Brisca.Content.Pictures;

/// <summary>Every drawing in art/common is shown by a picture that is built, since nothing else can reach it.</summary>
sealed class CommonDrawingCheck : IContentCheck
{
    const string Folder = "art/common";

    public void Check(ContentBuild build)
    {
        var drawings = build.Sources("art", ".svg").Concat(build.Sources("maps", ".svg")).ToList();
        var common = build.Sources(Folder, ".svg").ToHashSet();
        var reached = new HashSet<string>();
        var next = new Queue<Source>(drawings.Except(common));
        while (next.TryDequeue(out var source))
        {
            foreach (var path in ImagesOf(source))
            {
                if (reached.Add(path) && build.Find(path) is { } shown)
                    next.Enqueue(shown);
            }
        }
        foreach (var source in common.Where(source => !reached.Contains(source.Path)).OrderBy(source => source.Path))
            build.Problem(source, 1, "no picture that is built shows it, so nothing uses it");
    }

    static IEnumerable<string> ImagesOf(Source source) =>
        Parse(source)
            ?.Descendants()
            .Where(element => element.Name.LocalName == "image")
            .Select(image => SvgDrawing.PathOf(source, image.Attribute("href")?.Value ?? ""))
        ?? [];

    // A source that does not parse is reported by the picture step.
    static XElement? Parse(Source source)
    {
        try
        {
            return XElement.Parse(source.Text);
        }
        catch (XmlException)
        {
            return null;
        }
    }
}
