namespace Brisca;

/// <summary>Words that size, place and dress a piece of a layout. Each gives the piece back, so that they chain.</summary>
public static class Placement
{
    extension(SceneObject item)
    {
        public SceneObject Size(float width, float height) => item.Width(width).Height(height);

        public SceneObject Size(float side) => item.Size(side, side);

        /// <summary>With none, it goes back to filling its room or fitting its content.</summary>
        public SceneObject Width(float? width) => item.Set(widget => widget.Width = width);

        /// <inheritdoc cref="Width"/>
        public SceneObject Height(float? height) => item.Set(widget => widget.Height = height);

        public SceneObject MinWidth(float width) =>
            item.Set(widget => widget.MinSize = widget.MinSize with { X = width });

        public SceneObject MinHeight(float height) =>
            item.Set(widget => widget.MinSize = widget.MinSize with { Y = height });

        public SceneObject MaxWidth(float width) =>
            item.Set(widget => widget.MaxSize = widget.MaxSize with { X = width });

        public SceneObject MaxHeight(float height) =>
            item.Set(widget => widget.MaxSize = widget.MaxSize with { Y = height });

        /// <summary>Takes a share of the room that is left over in its row or column.</summary>
        public SceneObject Grow(float weight = 1) => item.Set(widget => widget.Grow = new(weight));

        /// <summary>Is only as large as its content, instead of filling a column's width or sharing a row's.</summary>
        public SceneObject Hug() => item.Set(widget => (widget.Stretches, widget.Grow) = (false, default));

        /// <summary>Fills the height of its row.</summary>
        public SceneObject Stretch() => item.Set(widget => widget.Stretches = true);

        public SceneObject Pad(Edges padding) => item.Set(widget => widget.Padding = padding);

        public SceneObject Pad(float horizontal, float vertical) => item.Pad(new Edges(horizontal, vertical));

        /// <summary>Floats at a point of its parent, moved right by <paramref name="x"/> and up by <paramref name="y"/>.</summary>
        public SceneObject At(Vector2 anchor, float x = 0, float y = 0)
        {
            item.LocalPosition = new(x, y);
            return item.Set(widget => widget.Pin(anchor));
        }

        /// <summary>Floats over the whole of its parent, less a margin.</summary>
        public SceneObject Fill(Edges margin = default) => item.Span(Vector2.Zero, Vector2.One, margin);

        /// <summary>Floats between two points of its parent: from top left to top right is a bar along the top.</summary>
        public SceneObject Span(Vector2 from, Vector2 to, Edges margin = default) =>
            item.Set(widget =>
            {
                widget.Span(Vector2.Min(from, to), Vector2.Max(from, to));
                (widget.Pivot, widget.Margin) = ((from + to) / 2, margin);
            });

        /// <summary>The space between the children of a row, column, grid, scroll view or list.</summary>
        public SceneObject Gap(float gap)
        {
            item.Get<RecyclingList>()?.Spacing = gap;
            var arranged = item.Get<ScrollView>()?.Content ?? item;
            arranged.Get<Line>()?.Spacing = gap;
            arranged.Get<Grid>()?.Spacing = new(gap);
            return item;
        }

        /// <summary>Where a text sits in its box, or the children gather in a row or column.</summary>
        public SceneObject Align(Vector2 anchor)
        {
            item.Get<Label>()?.Layout.Alignment = anchor;
            item.Get<Line>()?.Alignment = anchor;
            item.Get<Grid>()?.LastRowAlignment = anchor.X;
            return item;
        }

        /// <summary>The size of the first text in it.</summary>
        public SceneObject Font(float size)
        {
            var layout = item.Part<Label>().Layout;
            (layout.Size, layout.MinSize) = (size, layout.MinSize > 0 ? size * Kit.ShrinkLimit : 0);
            return item;
        }

        /// <summary>The colour of its own text, picture or block.</summary>
        public SceneObject Tinted(Color color)
        {
            item.Require<Drawable>().Color = color;
            return item;
        }

        /// <summary>The tone of a panel, button or tag.</summary>
        public SceneObject Toned(Tone tone)
        {
            item.Part<Plate>().Tone = tone;
            return item;
        }

        /// <summary>Shows its text as it is, tags and all: for whatever a player typed.</summary>
        public SceneObject Verbatim()
        {
            item.Part<Label>().Layout.Markup = false;
            return item;
        }

        public SceneObject Turned(float degrees)
        {
            item.Rotation = degrees;
            return item;
        }

        public SceneObject Named(string name)
        {
            item.Name = name;
            return item;
        }

        public SceneObject Hidden()
        {
            item.IsActive = false;
            return item;
        }

        public SceneObject Clipped() => item.With(new Clipper());

        /// <summary>Stops presses from reaching what is behind it.</summary>
        public SceneObject Blocking() => item.Set(widget => widget.TakesPointer = true);

        /// <summary>Plays a clip whenever it is active.</summary>
        public SceneObject Playing(Clip clip) => item.With(new StateAnimator { Clips = new(clip.Name, clip) });

        /// <summary>Stores the object in a field.</summary>
        public SceneObject As(out SceneObject field) => field = item;

        /// <summary>Stores the first such component on it or under it in a field.</summary>
        public SceneObject As<T>(out T field)
            where T : Component
        {
            field = item.Part<T>();
            return item;
        }

        T Part<T>()
            where T : Component => item.GetInChildren<T>(includeInactive: true) ?? item.Require<T>();

        SceneObject Set(Action<Widget> change)
        {
            change(item.Widget);
            return item;
        }
    }
}
