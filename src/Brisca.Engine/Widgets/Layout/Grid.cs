namespace Brisca.Engine;

/// <summary>The active children in equal columns from the top left; a row is as tall as its tallest cell.</summary>
public sealed class Grid(int columns) : Arranger
{
    public int Columns { get; set; } = columns;

    public Vector2 Spacing { get; set; }

    /// <summary>Where the cells of a short last row sit: 0 on the left, 0.5 in the middle.</summary>
    public float LastRowAlignment { get; set; }

    internal override float WantedWidth() => (Widget.WidestChild() + Spacing.X) * Columns - Spacing.X;

    internal override float WantedHeight(float width) => Walk(new(0, 0, width, 0), place: false);

    internal override void Arrange(Box room) => Walk(room, place: true);

    float Walk(Box room, bool place)
    {
        var pitch = (room.Width + Spacing.X) / Columns;
        var (width, used) = (pitch - Spacing.X, 0f);
        for (int start = 0, end; start < Children.Count; start = end)
        {
            var (count, height) = (0, 0f);
            for (end = start; end < Children.Count && count < Columns; end++)
            {
                if (Widget.InFlow(Children[end]) is { } cell)
                    (count, height) = (count + 1, MathF.Max(height, cell.WantedHeight(width)));
            }
            var x = room.Min.X + (Columns - count) * pitch * LastRowAlignment;
            for (var i = start; place && i < end; i++)
            {
                if (Widget.InFlow(Children[i]) is not { } cell)
                    continue;
                cell.PlaceWithin(new(x, room.Max.Y - used - height, width, height));
                x += pitch;
            }
            used += count > 0 ? height + Spacing.Y : 0;
        }
        return MathF.Max(0, used - Spacing.Y);
    }
}
