/*
 * Measures how large a widget wants to be, then gives it a rectangle. Measuring gathers sizes from
 * the children upwards, width before height because a height depends on the width it is given.
 * Placing runs downwards: Place sets the origin and the box, lets an arranger position its
 * children, and PlaceChildren sees to the others. Measured sizes are kept for one layout pass, so
 * a change made after measuring shows only in a later pass.
 */
namespace Brisca.Engine;

public sealed partial class Widget
{
    (long Pass, float Value) _width;
    (long Pass, float ForWidth, float Value) _height;

    /// <summary>The text or picture that it fits.</summary>
    internal Graphic? Content { get; set; }

    internal Arranger? Arranger { get; set; }

    /// <summary>The size along its parent's row or column, while that is being worked out.</summary>
    internal float Share { get; set; }

    /// <summary>The widget of a child that takes room in its parent.</summary>
    internal static Widget? InFlow(SceneObject child) =>
        child.WidgetOrNone is { Floats: false } widget && LayoutPass.Includes(child) ? widget : null;

    internal float? Fixed(Axis axis) => axis == Axis.Horizontal ? Width : Height;

    internal float WantedWidth()
    {
        // A fixed width is returned as it stands: no padding is added, and MinSize and MaxSize do
        // not apply.
        if (Width is { } width)
            return width;
        if (_width.Pass != LayoutPass.Number)
        {
            var inner = MathF.Max(Content?.WantedWidth() ?? 0, Arranger?.WantedWidth() ?? WidestChild());
            _width = (LayoutPass.Number, Limited(inner + Padding.Size.X, Axis.Horizontal));
        }
        return _width.Value;
    }

    internal float WantedHeight(float width)
    {
        if (Height is { } height)
            return height;
        width = Width ?? width;
        // The kept height also depends on the width, so asking with another width in the same pass
        // measures again and replaces it.
        if (_height.Pass != LayoutPass.Number || _height.ForWidth != width)
        {
            var room = width - Padding.Size.X;
            var inner = MathF.Max(Content?.WantedHeight(room) ?? 0, Arranger?.WantedHeight(room) ?? TallestChild(room));
            _height = (LayoutPass.Number, width, Limited(inner + Padding.Size.Y, Axis.Vertical));
        }
        return _height.Value;
    }

    internal float WidestChild()
    {
        var widest = 0f;
        for (var i = 0; i < Object.Children.Count; i++)
            widest = MathF.Max(widest, InFlow(Object.Children[i])?.WantedWidth() ?? 0);
        return widest;
    }

    /// <summary>Takes a rectangle of its parent's space, and lays out everything under it.</summary>
    internal void Place(Box slot)
    {
        var size = Vector2.Max(slot.Size, Vector2.Zero);
        // The origin is where the pivot lands in the parent. A slot from 20 to 120 with a pivot of
        // 0.5 gives an origin of 70 and a box from -50 to 50.
        Object.Origin = slot.Min + size * Pivot;
        Box = new(-size * Pivot, size * (Vector2.One - Pivot));
        var inner = Padding.Inside(Box);
        Arranger?.Arrange(inner);
        PlaceChildren(Object, Box, inner, isArranged: Arranger is not null);
    }

    /// <summary>Fills a room, or sits in its middle where the size is fixed.</summary>
    internal void PlaceWithin(Box room) =>
        Place(Box.Around(room.Center, new(Width ?? room.Width, Height ?? room.Height)));

    internal void PlaceOnAnchors(Box parent)
    {
        var span = new Box(parent.Min + parent.Size * AnchorMin, parent.Min + parent.Size * AnchorMax);
        var room = Margin.Inside(span);
        // On an axis where the anchors differ, the span less the margin sets the size, even over a
        // fixed one. Where they are equal the span has no length, so the wanted size is used, the
        // margin is ignored and the pivot sits on the anchor.
        var (spansX, spansY) = (AnchorMin.X != AnchorMax.X, AnchorMin.Y != AnchorMax.Y);
        var width = spansX ? room.Width : WantedWidth();
        var height = spansY ? room.Height : WantedHeight(width);
        var x = spansX ? room.Min.X : span.Min.X - width * Pivot.X;
        var y = spansY ? room.Min.Y : span.Min.Y - height * Pivot.Y;
        Place(new(x, y, width, height));
    }

    // An object with no widget hands its parent's room on to its own children.
    static void PlaceChildren(SceneObject parent, Box box, Box inner, bool isArranged)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (!LayoutPass.Includes(child))
                continue;
            // The flag is passed on as false, so widgets below a plain object are still placed
            // here when an arranger handles the direct children.
            if (child.WidgetOrNone is not { } widget)
                PlaceChildren(child, box, inner, isArranged: false);
            else if (widget.Floats)
                widget.PlaceOnAnchors(box);
            else if (!isArranged)
                widget.PlaceWithin(inner);
        }
    }

    float TallestChild(float width)
    {
        var tallest = 0f;
        for (var i = 0; i < Object.Children.Count; i++)
            tallest = MathF.Max(tallest, InFlow(Object.Children[i])?.WantedHeight(width) ?? 0);
        return tallest;
    }

    /// <summary>
    /// The maximum is applied last and wins a conflict: 50 with a minimum of 80 and a maximum of 60
    /// gives 60.
    /// </summary>
    float Limited(float size, Axis axis) => MathF.Min(MathF.Max(size, MinSize[(int)axis]), MaxSize[(int)axis]);
}
