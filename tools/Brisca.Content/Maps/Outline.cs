using SkiaSharp;

namespace Brisca.Content.Maps;

/// <summary>How the border of a floor or of a wall's top runs.</summary>
enum Edge
{
    Square,
    Round,
    Leafy,
    Rocky,
}

/// <summary>Makes a shape of cells that does not look like cells. Units are tiles, and y is up.</summary>
static class Outline
{
    /// <summary>The cells after which patterns and borders repeat, so that a map needs few different tiles.</summary>
    public const int Period = 4;

    public static SKPath Of(IEnumerable<SKRect> boxes, Edge edge)
    {
        using var cells = Joined(boxes);
        if (edge == Edge.Rocky)
            return Rounded(Polygon(cells), 0.09f);
        if (edge != Edge.Leafy)
            return Rounded(cells, edge == Edge.Round ? 0.5f : 0.14f);

        var shape = new SKPathBuilder();
        foreach (var (point, inward) in Borders(cells).SelectMany(border => border))
        {
            var radius = 0.27f + 0.1f * Noise(point);
            var center = point + inward * (radius - 0.08f);
            shape.AddCircle(center.X, center.Y, radius);
        }
        using var tufts = shape.Detach();
        using var core = Polygon(cells, depth: 0.12f, spread: 0);
        return core.Op(tufts, SKPathOp.Union);
    }

    static SKPath Joined(IEnumerable<SKRect> boxes)
    {
        const int Steps = 20;
        using var region = new SKRegion();
        foreach (var box in boxes)
            region.Op(SKRectI.Round(SKMatrix.CreateScale(Steps, Steps).MapRect(box)), SKRegionOperation.Union);
        var path = region.GetBoundaryPath() ?? new SKPath();
        path.Transform(SKMatrix.CreateScale(1f / Steps, 1f / Steps));
        return path;
    }

    static SKPath Rounded(SKPath path, float radius)
    {
        using var corners = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corners };
        return paint.GetFillPath(path) ?? new SKPath();
    }

    static SKPath Polygon(SKPath cells, float depth = -0.08f, float spread = 0.2f)
    {
        var shape = new SKPathBuilder();
        foreach (var border in Borders(cells))
        {
            var points = border.Select(step => step.Point + step.Inward * (depth + spread * Noise(step.Point)));
            shape.AddPoly([.. points.Select(point => new SKPoint(point.X, point.Y))], close: true);
        }
        return shape.Detach();
    }

    /// <summary>For each closed border, points about half a tile apart, none of them on a corner.</summary>
    static IEnumerable<List<(Vector2 Point, Vector2 Inward)>> Borders(SKPath cells)
    {
        using var sides = cells.CreateIterator(forceClose: true);
        var ends = new SKPoint[4];
        List<(Vector2, Vector2)> border = [];
        for (var verb = sides.Next(ends); verb != SKPathVerb.Done; verb = sides.Next(ends))
        {
            if (verb == SKPathVerb.Close)
            {
                yield return border;
                border = [];
            }
            if (verb != SKPathVerb.Line)
                continue;
            var (from, to) = (new Vector2(ends[0].X, ends[0].Y), new Vector2(ends[1].X, ends[1].Y));
            var along = (to - from).Normalized();
            var count = Math.Max(1, (int)MathF.Round(2 * Vector2.Distance(from, to)));
            for (var step = 0; step < count; step++)
                border.Add((Vector2.Lerp(from, to, (step + 0.5f) / count), new(-along.Y, along.X)));
        }
    }

    /// <summary>From 0 to 1, and the same one period further on.</summary>
    static float Noise(Vector2 point)
    {
        var (x, y) = GridPoint.At(point * 2 + new Vector2(0.01f + 2 * Period));
        var seed = (uint)(x % (2 * Period) * 31 + y % (2 * Period) * 17 + 5) * 2654435761;
        return ((seed ^ seed >> 15) * 2246822519 >> 24) / 255f;
    }
}
