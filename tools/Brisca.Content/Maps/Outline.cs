/*
 * Turns a set of boxes into one path with a natural-looking border. Of joins the boxes and, for a
 * square edge, only rounds the corners. For the other edges Borders sets posts along the sides,
 * Eased smooths them and Polygon shifts them in or out, after which the shape is rounded or, for
 * leaves, united with circles. Noise depends only on a post's position, so the same boxes give the
 * same shape in each build.
 */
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
    const int Period = 4;

    /// <param name="easing">How many times the steps of a border that is not square are worn down.</param>
    public static SKPath Of(IEnumerable<SKRect> boxes, Edge edge, int easing = 0)
    {
        using var cells = Joined(boxes);
        if (edge == Edge.Square)
            return Rounded(cells, 0.14f);

        var borders = Borders(cells).Select(border => Eased(border, easing)).ToList();
        // A positive depth moves a post inward, and spread adds to that by its noise. Rocky thus
        // runs from 0.08 outside the border to 0.12 inside, and Leafy draws its core in by 0.12 to
        // leave the rim to the circles.
        using var core = edge switch
        {
            Edge.Rocky => Polygon(borders, depth: -0.08f, spread: 0.2f),
            Edge.Leafy => Polygon(borders, depth: 0.12f, spread: 0),
            _ => Polygon(borders, depth: 0, spread: 0),
        };
        if (edge != Edge.Leafy)
            return Rounded(core, edge == Edge.Round ? 0.5f : 0.09f);

        using var circles = new SKPathBuilder();
        foreach (var post in borders.SelectMany(border => border))
        {
            // The radius runs from 0.27 to 0.37 and the centre lies radius - 0.08 inward, so a
            // circle of either size reaches 0.08 beyond its post.
            var radius = 0.27f + 0.1f * post.Noise;
            var center = post.Point + post.Inward * (radius - 0.08f);
            circles.AddCircle(center.X, center.Y, radius);
        }
        using var tufts = circles.Detach();
        // The core is disposed on return, so the fallback for a failed union has to be a copy.
        return core.Op(tufts, SKPathOp.Union) ?? new SKPath(core);
    }

    static SKPath Joined(IEnumerable<SKRect> boxes)
    {
        // A region holds whole numbers, so boxes snap to twentieths of a tile: an edge at 1.33
        // becomes 27 and comes back as 1.35.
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

    static SKPath Polygon(List<List<Post>> borders, float depth, float spread)
    {
        using var shape = new SKPathBuilder();
        foreach (var border in borders)
        {
            var points = border.Select(post => post.Point + post.Inward * (depth + spread * post.Noise));
            shape.AddPoly([.. points.Select(point => new SKPoint(point.X, point.Y))], close: true);
        }
        return shape.Detach();
    }

    static List<Post> Eased(List<Post> border, int times)
    {
        if (times == 0)
            return border;
        // Neighbours are read from the old border, never from posts already moved, and the index
        // wraps because the border is closed. With weights 1, 2, 1 a post at height 1 between two
        // at 0 drops to 0.5. Noise keeps its first value.
        var eased = border.Select(
            (post, index) =>
            {
                var (before, after) = (
                    border[(index + border.Count - 1) % border.Count],
                    border[(index + 1) % border.Count]
                );
                return post with
                {
                    Point = (before.Point + 2 * post.Point + after.Point) / 4,
                    Inward = (before.Inward + 2 * post.Inward + after.Inward).Normalized(),
                };
            }
        );
        return Eased([.. eased], times - 1);
    }

    /// <summary>For each closed border, posts about half a tile apart, none of them on a corner.</summary>
    static IEnumerable<List<Post>> Borders(SKPath cells)
    {
        using var sides = cells.CreateIterator(forceClose: true);
        var ends = new SKPoint[4];
        List<Post> border = [];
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
            // Two posts to a tile, and at least one to a side. A side of 1.5 tiles gets 3, at 1/6,
            // 3/6 and 5/6 of its length; the half step at the start keeps them off the corners.
            var count = Math.Max(1, (int)MathF.Round(2 * Vector2.Distance(from, to)));
            for (var step = 0; step < count; step++)
            {
                var point = Vector2.Lerp(from, to, (step + 0.5f) / count);
                // The normal points to the left of the direction of travel, so it is inward only
                // while outer borders run counterclockwise with y up, and holes clockwise.
                border.Add(new(point, new(-along.Y, along.X), Noise(point)));
            }
        }
    }

    /// <summary>From 0 to 1, and the same one period further on.</summary>
    static float Noise(Vector2 point)
    {
        // Noise is per half tile, 8 to a period. The shift by 8 keeps the remainder from going
        // negative for points up to 4 tiles below 0, and the 0.01 keeps points on a half-tile line
        // from falling to either side by rounding.
        var (x, y) = GridPoint.At(point * 2 + new Vector2(0.01f + 2 * Period));
        var seed = (uint)(x % (2 * Period) * 31 + y % (2 * Period) * 17 + 5) * 2654435761;
        // The shift leaves the top byte, 0 to 255, so both 0 and 1 can come out.
        return ((seed ^ seed >> 15) * 2246822519 >> 24) / 255f;
    }

    readonly record struct Post(Vector2 Point, Vector2 Inward, float Noise);
}
