using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Brisca.InGame.View;

namespace Brisca.Content.Portraits;

/// <summary>A picture of a sheet: its frame, and the point that sits on its object, both in its own units.</summary>
sealed record Part(Source Source, Vector2 Corner, Vector2 Size, Vector2 Pivot, float UnitsPerTile)
{
    /// <summary>A part that cannot be read is left out; the picture step says why.</summary>
    public static Part? Read(Source source)
    {
        try
        {
            var root = XElement.Parse(source.Text);
            if (Numbers(root, "viewBox") is not [var left, var top, var width, var height])
                return null;
            var pivot = Numbers(root, "data-pivot") is [var x, var y]
                ? new Vector2(x, y)
                : new Vector2(left + width / 2, top + height / 2);
            return new(source, new(left, top), new(width, height), pivot, Numbers(root, "data-tile")?[0] ?? 1);
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            return null;
        }
    }

    static float[]? Numbers(XElement root, string name) =>
        root.Attribute(name)
            ?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.Parse(word, CultureInfo.InvariantCulture))
            .ToArray();
}

/// <summary>
/// The front of a character as the game stands it: each part of its sheet placed by the rig's skeleton, in the order
/// that the game draws them, and in the units of its drawings (128 to a tile, the feet at 0, 0, y downwards).
/// </summary>
sealed class Figure
{
    const float UnitsPerTile = 128;
    const float Margin = 4;

    readonly List<(Part Part, Matrix3x2 Placement)> _parts = [];

    /// <param name="front">The facing "Front" of a built rig, already posed.</param>
    /// <param name="parts">The character's sheet, by the pictures' names.</param>
    public Figure(SceneObject front, IReadOnlyDictionary<string, Part> parts)
    {
        var toDrawing = Matrix3x2.CreateScale(UnitsPerTile, -UnitsPerTile);
        var renderers = front.GetAllInChildren<SpriteRenderer>().OrderBy(renderer => renderer.SortingOrder);
        foreach (var renderer in renderers)
        {
            var name = $"Front_{PlayerActionView.SheetName(renderer.Object.Name, false, renderer.FlipX)}";
            if (!parts.TryGetValue(name, out var part))
                continue;
            var fromPart =
                Matrix3x2.CreateTranslation(-part.Pivot)
                * Matrix3x2.CreateScale((renderer.FlipX ? -1 : 1) / part.UnitsPerTile, -1 / part.UnitsPerTile);
            _parts.Add((part, fromPart * renderer.Object.WorldMatrix * toDrawing));
        }
    }

    public bool IsEmpty => _parts.Count == 0;

    /// <summary>What the parts cover, and a stroke's width round it: "x y width height".</summary>
    public (Vector2 Corner, Vector2 Size) Bounds
    {
        get
        {
            var corners = _parts.SelectMany(entry =>
                ((Vector2[])[new(0, 0), new(1, 0), new(0, 1), new(1, 1)]).Select(at =>
                    Vector2.Transform(entry.Part.Corner + at * entry.Part.Size, entry.Placement)
                )
            );
            var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in corners)
                (low, high) = (Vector2.Min(low, corner), Vector2.Max(high, corner));
            low = Floor(low) - new Vector2(Margin);
            high = Ceiling(high) + new Vector2(Margin);
            return (low, high - low);
        }
    }

    /// <summary>The parts as images, for a source at the path given, from content/.</summary>
    public IEnumerable<XElement> Images(string from) =>
        _parts.Select(entry => new XElement(
            Portrait.Svg + "image",
            new XAttribute("href", Portrait.Href(from, entry.Part.Source.Path)),
            new XAttribute("x", Portrait.Number(entry.Part.Corner.X)),
            new XAttribute("y", Portrait.Number(entry.Part.Corner.Y)),
            new XAttribute("width", Portrait.Number(entry.Part.Size.X)),
            new XAttribute("height", Portrait.Number(entry.Part.Size.Y)),
            entry.Placement.IsIdentity ? null : new XAttribute("transform", Transform(entry.Placement))
        ));

    static string Transform(Matrix3x2 m) =>
        m is { M11: 1, M12: 0, M21: 0, M22: 1 }
            ? $"translate({Portrait.Number(m.M31)} {Portrait.Number(m.M32)})"
            : $"matrix({string.Join(' ', new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32 }.Select(Portrait.Number))})";

    static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X + 0.01f), MathF.Floor(v.Y + 0.01f));

    static Vector2 Ceiling(Vector2 v) => new(MathF.Ceiling(v.X - 0.01f), MathF.Ceiling(v.Y - 0.01f));
}
