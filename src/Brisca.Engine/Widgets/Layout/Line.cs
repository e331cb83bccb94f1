/*
 * Measures and places children one after another along an axis. Both go through Divide, which
 * leaves each child's length in its Share for the caller to read, so Divide has to run before any
 * Share is used. An infinite length means measuring only: nothing grows or shrinks.
 */
namespace Brisca.Engine;

/// <summary>A row or a column of the active children, in sibling order.</summary>
public sealed class Line(Axis axis) : Arranger
{
    public Axis Axis { get; } = axis;

    public float Spacing { get; set; }

    /// <summary>Where the children gather when there is room to spare: (0, 1) is the top left.</summary>
    public Vector2 Alignment { get; set; } = new(0.5f, axis == Axis.Vertical ? 1 : 0.5f);

    bool IsRow => Axis == Axis.Horizontal;

    internal override float WantedWidth() => IsRow ? Divide(float.PositiveInfinity, 0) : Widget.WidestChild();

    internal override float WantedHeight(float width)
    {
        if (!IsRow)
            return Divide(float.PositiveInfinity, width);
        // Sets the widths first, since a child's height is asked for at its share of the row.
        Divide(width, 0);
        var tallest = 0f;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Widget.InFlow(Children[i]) is { } child)
                tallest = MathF.Max(tallest, child.WantedHeight(child.Share));
        }
        return tallest;
    }

    internal override void Arrange(Box room)
    {
        // When the children need more than the room, spare is negative. A row then sticks out by
        // its alignment, 10 on each side for an excess of 20 at 0.5, while a column still starts
        // at the top.
        var spare = room.Size[(int)Axis] - Divide(room.Size[(int)Axis], room.Width);
        var pen = IsRow ? room.Min.X + spare * Alignment.X : room.Max.Y - MathF.Max(0, spare) * (1 - Alignment.Y);
        for (var i = 0; i < Children.Count; i++)
        {
            if (Widget.InFlow(Children[i]) is not { } child)
                continue;
            var share = child.Share;
            if (IsRow)
            {
                // Only an explicit true stretches a child here, whereas in a column a child fills
                // the width unless Stretches is false.
                var height =
                    child.Height
                    ?? (child.Stretches == true ? room.Height : MathF.Min(room.Height, child.WantedHeight(share)));
                child.Place(new(pen, room.Min.Y + (room.Height - height) * Alignment.Y, share, height));
                pen += share + Spacing;
            }
            else
            {
                var width = WidthInColumn(child, room.Width);
                // The pen marks the child's top edge and moves down, so the box starts one share
                // below it.
                child.Place(new(room.Min.X + (room.Width - width) * Alignment.X, pen - share, width, share));
                pen -= share + Spacing;
            }
        }
    }

    static float WidthInColumn(Widget child, float room) =>
        child.Width ?? (child.Stretches == false ? MathF.Min(room, child.WantedWidth()) : room);

    /// <summary>Gives each child its share of a length, and tells how much of it is used.</summary>
    float Divide(float length, float columnWidth)
    {
        // Starts one spacing short because each child adds one; with no children the result is
        // raised to 0 at the end.
        var (taken, yielding, weights) = (-Spacing, 0f, 0f);
        for (var i = 0; i < Children.Count; i++)
        {
            if (Widget.InFlow(Children[i]) is not { } child)
                continue;
            // A growing child starts from 0, so its size comes from the spare length alone and not
            // from what it wants.
            var weight = Weight(child, length);
            child.Share =
                weight > 0 ? 0
                : IsRow ? child.WantedWidth()
                : child.WantedHeight(WidthInColumn(child, columnWidth));
            taken += child.Share + Spacing;
            weights += weight;
            yielding += Yields(child) ? child.Share : 0;
        }

        var spare = length - taken;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Widget.InFlow(Children[i]) is not { } child)
                continue;
            // With 60 to spare, weights 1 and 2 get 20 and 40. When a row is 50 short, shares of
            // 90 and 60 shrink in proportion to 60 and 40; the limit of -1 keeps a share from
            // going below 0.
            var change =
                spare > 0 && weights > 0 ? spare * Weight(child, length) / weights
                : spare < 0 && yielding > 0 && Yields(child) ? child.Share * MathF.Max(-1, spare / yielding)
                : 0;
            child.Share += change;
            taken += change;
        }
        return MathF.Max(0, taken);
    }

    /// <summary>
    /// A fixed size overrides Grow, and an infinite length has no spare that could be shared out.
    /// </summary>
    float Weight(Widget child, float length) =>
        float.IsFinite(length) && child.Fixed(Axis) is null ? child.Grow[(int)Axis] : 0;

    // In a row that is too tight, whatever has no fixed width narrows, so that its text wraps or shrinks.
    bool Yields(Widget child) => IsRow && child.Width is null;
}
