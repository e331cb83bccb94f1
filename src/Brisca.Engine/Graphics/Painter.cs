using System.Runtime.InteropServices;

namespace Brisca.Engine;

/// <summary>Walks the stage and fills a draw list: the layers behind the world, the world, the layers in front.</summary>
sealed partial class Painter(DrawList list)
{
    // The world and each layer own a stretch of this list; a group borrows its end while it is drawn.
    readonly List<Item> _items = [];
    readonly List<Layer> _layers = [];
    SortKey[] _keys = [];
    Item[] _sorted = [];

    public void Paint(Vector2 deviceSize) => Paint(deviceSize, Stage.Roots, Camera.Main);

    /// <summary>Paints some object trees, on the stage or dormant, as a camera sees them.</summary>
    public void Paint(Vector2 deviceSize, IReadOnlyList<SceneObject> roots, Camera? camera)
    {
        list.Begin(deviceSize);
        list.Quads.Background = camera?.Background ?? Color.Black;
        list.OutlineWidth = camera?.OutlineWidth ?? DrawList.DefaultOutlineWidth;

        var view = new Context(camera?.ToUnits ?? Matrix3x2.Identity, Color.White, Screen.Bounds);
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i], view);
        var worldEnd = camera is null ? 0 : _items.Count;
        Sort(0, worldEnd, byHeight: camera is { SortByY: true });
        CollectLayers();

        var next = 0;
        for (; next < _layers.Count && _layers[next].Screen.Order < 0; next++)
            Draw(_layers[next].Start, _layers[next].End);
        Draw(0, worldEnd);
        for (; next < _layers.Count; next++)
            Draw(_layers[next].Start, _layers[next].End);
        _items.Clear();
        _layers.Clear();
    }

    // Collecting a layer may find more of them, nested in it.
    void CollectLayers()
    {
        for (var i = 0; i < _layers.Count; i++)
        {
            var (screen, tint, start) = (_layers[i].Screen, _layers[i].Tint, _items.Count);
            var parent = screen.Object.Parent?.WorldMatrix ?? Matrix3x2.Identity;
            Collect(screen.Object, new Context(parent, tint, Screen.Bounds), opened: screen);
            _layers[i] = new Layer(screen, tint, i, start, _items.Count);
        }
        _layers.Sort(static (a, b) => (a.Screen.Order, a.Rank).CompareTo((b.Screen.Order, b.Rank)));
    }

    /// <param name="opened">The layer or group of this object whose contents are wanted.</param>
    void Collect(SceneObject item, in Context parent, Component? opened = null)
    {
        if (!item.IsActive)
            return;
        var components = item.Components;
        var context = parent with { Matrix = item.LocalMatrix * parent.Matrix };
        SortingGroup? group = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { Enabled: false }:
                    break;
                case ScreenLayer screen when opened is null:
                    _layers.Add(new Layer(screen, parent.Tint, 0, 0, 0));
                    return;
                case SortingGroup found when found != opened:
                    group = found;
                    break;
                case DrawGroup inherited:
                    context = context.Within(inherited);
                    break;
            }
        }
        if (context.Tint.A <= 0 || context.Clip.IsEmpty)
            return;
        if (group is not null)
        {
            Add(group, group.SortingLayer, group.SortingOrder, context.Matrix.M32, parent);
            return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Drawable { Enabled: true, Color.A: > 0 } drawable)
                Add(drawable, context);
        }
        for (var i = 0; i < item.Children.Count; i++)
            Collect(item.Children[i], context);
    }

    void Add(Drawable drawable, in Context context)
    {
        var (layer, order) = (drawable.SortingLayer, drawable.SortingOrder);
        if (drawable is not TileLayer { SortByRow: true } tiles)
        {
            Add(drawable, layer, order, context.Matrix.M32, context);
            return;
        }
        Apply(tiles, context);
        var cells = tiles.CellsIn(list.VisibleBox);
        for (var row = cells.YMax - 1; row >= cells.YMin; row--)
            Add(tiles, layer, order, Vector2.Transform(new Vector2(0, row), context.Matrix).Y, context, row);
    }

    void Add(Component what, SortingLayer layer, int order, float height, in Context context, int row = 0) =>
        _items.Add(
            new Item(what, (long)layer << 32 | (uint)(order - int.MinValue), height, _items.Count, context, row)
        );

    // Sorts small keys and then moves each item once: an item is large, and a sort moves it many times.
    void Sort(int start, int end, bool byHeight)
    {
        var items = CollectionsMarshal.AsSpan(_items)[start..end];
        if (items.Length < 2)
            return;
        if (_keys.Length < items.Length)
            (_keys, _sorted) = (new SortKey[items.Length * 2], new Item[items.Length * 2]);
        var keys = _keys.AsSpan(0, items.Length);
        for (var i = 0; i < items.Length; i++)
            keys[i] = new SortKey(items[i].Depth, byHeight ? items[i].Height : 0, items[i].Rank, i);
        keys.Sort(SortKey.Compare);
        var sorted = _sorted.AsSpan(0, items.Length);
        for (var i = 0; i < keys.Length; i++)
            sorted[i] = items[keys[i].Index];
        sorted.CopyTo(items);
        sorted.Clear();
    }

    /// <summary>What an object inherits. The matrix leads to screen units, in which the clip is given.</summary>
    readonly record struct Context(Matrix3x2 Matrix, Color Tint, Box Clip)
    {
        public Context Within(DrawGroup group) =>
            new(
                Matrix,
                Tint * group.Tint.WithAlpha(group.Tint.A * group.Alpha),
                group.Clip is { } box ? Clip.Intersect(box.Transformed(Matrix)) : Clip
            );
    }

    /// <summary>By sorting layer and order; then, where it counts, higher first; then in the order they were found.</summary>
    readonly record struct SortKey(long Depth, float Height, int Rank, int Index)
    {
        // A method group of a static method is cached, so a frame allocates nothing to sort.
        public static int Compare(SortKey a, SortKey b) =>
            a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
            : b.Height.CompareTo(a.Height) is var height and not 0 ? height
            : a.Rank.CompareTo(b.Rank);
    }

    readonly record struct Item(Component What, long Depth, float Height, int Rank, Context Context, int Row);

    readonly record struct Layer(ScreenLayer Screen, Color Tint, int Rank, int Start, int End);
}
