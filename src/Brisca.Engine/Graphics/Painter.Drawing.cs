/*
 * Draws ranges of items that are already sorted, setting the list's state through Apply before
 * each one. A sorting group is expanded only when its turn comes: its contents are appended to
 * _items, sorted, drawn and removed again. Nested groups do the same further along, so the outer
 * range keeps its indices.
 */
namespace Brisca.Engine;

sealed partial class Painter
{
    void Draw(int start, int end, bool isGroup = false)
    {
        var outlined = start;
        for (var i = start; i < end; i++)
        {
            if (i >= outlined && _items[i].What is SpriteRenderer { Outline.A: > 0 })
            {
                // Outside a group each outline goes just beneath its own sprite. In a group of
                // three whose second item is outlined, the outlines of items 1 and 2 are drawn
                // before either sprite, so neither covers the other.
                outlined = isGroup ? end : i + 1;
                DrawOutlines(i, outlined);
            }
            Draw(_items[i]);
        }
    }

    void DrawOutlines(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (_items[i].What is not SpriteRenderer renderer)
                continue;
            Apply(renderer, _items[i].Context);
            renderer.DrawOutline(list);
        }
    }

    void Draw(Item item)
    {
        switch (item.What)
        {
            case SortingGroup group:
                var start = _items.Count;
                // The item holds the parent's context, so Collect applies the group's own matrix
                // once; passing it as opened stops it from being queued again.
                Collect(group.Object, item.Context, opened: group);
                Sort(start, _items.Count, byHeight: false);
                Draw(start, _items.Count, isGroup: true);
                _items.RemoveRange(start, _items.Count - start);
                break;
            case TileLayer { SortByRow: true } tiles:
                Apply(tiles, item.Context);
                // VisibleBox depends on the transform and clip that Apply has just set.
                tiles.DrawRow(list, item.Row, tiles.CellsIn(list.VisibleBox));
                break;
            case Drawable drawable:
                Apply(drawable, item.Context);
                DrawGuarded(drawable);
                break;
        }
    }

    void DrawGuarded(Drawable drawable)
    {
        try
        {
            drawable.Draw(list);
        }
        catch (Exception exception)
        {
            // Switched off, or it would fill the log sixty times a second.
            drawable.Enabled = false;
            Log.Error($"{drawable.GetType().Name} on \"{drawable.Object}\" could not be drawn", exception);
        }
    }

    void Apply(Drawable drawable, in Context context)
    {
        list.Transform = context.Matrix;
        list.Tint = context.Tint * drawable.ListTint;
        list.Blend = drawable.Blend;
        list.ClipTo(context.Clip);
    }
}
