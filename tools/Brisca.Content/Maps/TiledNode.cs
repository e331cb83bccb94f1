/*
 * Pairs an XML element with its source, so that a failed read can be reported at the element's
 * line. Parse makes the root node, and All and One lead to nodes below it that keep the same
 * Source. Find answers null for what is missing, while the indexer and the typed readers throw
 * instead.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Brisca.Content.Maps;

/// <summary>An element of a map or tile set file. Reading it as what it is not throws a problem at its line.</summary>
sealed record TiledNode(Source Source, XElement Element)
{
    /// <summary>
    /// This has a value only because Parse loads with SetLineInfo; without that it would be 0.
    /// </summary>
    public int Line => ((IXmlLineInfo)Element).LineNumber;

    /// <summary>Some versions of the editor write "class" for "type".</summary>
    public string? Type => Find("type") ?? Find("class");

    public string this[string name] => Find(name) ?? throw Error($"<{Element.Name}> needs \"{name}\"");

    public static TiledNode Parse(Source source)
    {
        try
        {
            return new(source, XElement.Parse(source.Text, LoadOptions.SetLineInfo));
        }
        catch (XmlException exception)
        {
            throw source.Error(Math.Max(exception.LineNumber, 1), exception.Message);
        }
    }

    /// <summary>An attribute, or else a custom property.</summary>
    public string? Find(string name) =>
        (
            Element.Attribute(name)
            ?? Element
                .Elements("properties")
                .Elements()
                .FirstOrDefault(property => property.Attribute("name")?.Value == name)
                ?.Attribute("value")
        )?.Value;

    /// <summary>
    /// Descendants searches at every depth, in document order, so One may return an element that is
    /// not a direct child.
    /// </summary>
    public IEnumerable<TiledNode> All(string name) =>
        Element.Descendants(name).Select(child => this with { Element = child });

    public TiledNode One(string name) =>
        All(name).FirstOrDefault() ?? throw Error($"<{Element.Name}> needs a <{name}>");

    public float Number(string name) => Parsed<float>(this[name]);

    /// <summary>
    /// The fallback stands in only for a missing value; one that is present but malformed still
    /// throws.
    /// </summary>
    public float Number(string name, float otherwise) => Find(name) is null ? otherwise : Number(name);

    public T Parsed<T>(string text)
        where T : IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"\"{text.Trim()}\" is not a number that fits here");

    /// <summary>The editor puts the alpha first: "#AARRGGBB".</summary>
    public Color Color(string name) =>
        Engine.Color.TryParse(
            this[name] is { Length: 9 } text ? $"#{text[3..]}{text[1..3]}" : this[name],
            out var color
        )
            ? color
            : throw Error($"\"{name}\" must be a colour");

    /// <summary>
    /// IsDefined comes first because Enum.Parse alone would also accept a number as text, such as
    /// "1".
    /// </summary>
    public T Choice<T>(string? name)
        where T : struct, Enum =>
        name is not null && Enum.IsDefined(typeof(T), name)
            ? Enum.Parse<T>(name)
            : throw Error($"\"{name}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>The file that "source" names, from this one's folder.</summary>
    public Source Linked(ContentBuild build)
    {
        // Uri resolves the dots: from maps/town/a.tmx, "../tiles/b.tsx" becomes maps/tiles/b.tsx.
        // The slash in front goes, as Find is given paths from the content root.
        var path = new Uri(new Uri($"file:///{Source.Path}"), this["source"]).LocalPath.TrimStart('/', '\\');
        return build.Find(path.Replace('\\', '/')) ?? throw Error($"there is no file \"{this["source"]}\"");
    }

    public SourceException Error(string message) => Source.Error(Line, message);
}
