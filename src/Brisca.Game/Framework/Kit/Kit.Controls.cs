/*
 * Builds the controls that hold or change a value: check box, switch, gauge, slider, text input,
 * drop-down, scrolling views and recycling list. Each method assembles a tree of plain pieces,
 * creates the component that drives it and hands that component back through an out parameter, so
 * callers place the returned object and keep the component. Components are given the parts they
 * move or show, such as marks, fills, knobs and labels, so those parts must exist first. Check
 * boxes and switches share Toggling, while Scroll, ScrollGrid and List share Viewport.
 */
using Pieces = System.ReadOnlySpan<Brisca.Engine.SceneObject>;

namespace Brisca;

public static partial class Kit
{
    /// <summary>
    /// A fixed height for most controls, but only a minimum for a check box, whose wrapping text
    /// may need more.
    /// </summary>
    const float ControlHeight = 72;

    /// <summary>A box to tick, with its text; all of it can be pressed.</summary>
    public static SceneObject CheckBox(out Toggle toggle, string text)
    {
        var tick = Icon(Symbol.Check, 52).At(Anchor.Center, 4, 6);
        var box = Pile(tick).On(new(Tone.Paper, Relief.Sunken, 12)).Size(44);
        return Row(box, Paragraph(text).Align(Anchor.Left))
            .MinHeight(ControlHeight)
            .Toggling(out toggle, tick)
            .Named("CheckBox");
    }

    /// <summary>An on-off switch.</summary>
    public static SceneObject Switch(out Toggle toggle)
    {
        // The whole "on" look is one object, a coloured fill and a knob at the right, so showing
        // or hiding this single mark flips the switch.
        var on = Pile(
            Pile().On(new(Tone.Mint, Relief.Liquid, 24)).Tinted(Theme.Mint).Fill(4),
            Knob().At(Anchor.Right, 4)
        );
        var track = Pile(Knob().Toned(Tone.Disabled).At(Anchor.Left, -4).As(out var offKnob), on);
        // The outer pile is larger than the 96 by 44 track and carries the toggle, leaving room
        // around the track.
        var piece = Pile(track.On(new(Tone.Night, Relief.Sunken, 24)).Size(96, 44))
            .Size(112, ControlHeight)
            .Toggling(out toggle, on);
        // Toggling takes only the mark for "on", so the left knob is attached once the toggle
        // exists.
        toggle.OffMark = offKnob;
        return piece.Named("Switch");
    }

    /// <summary>Makes any piece a toggle, with a child that shows while it is on.</summary>
    public static SceneObject Toggling(this SceneObject item, out Toggle toggle, SceneObject? mark) =>
        item.With(toggle = new Toggle { Mark = mark }).With(new PressLook());

    /// <summary>The golden frame around whatever is chosen.</summary>
    public static SceneObject Highlight() => Picture(Art("Highlight")).Fill(-10).Named("Highlight");

    /// <summary>A bar that shows a value, from 0 to 1 unless its limits are changed.</summary>
    public static SceneObject Gauge(out Slider gauge, Color? color = null, float height = 28)
    {
        var fill = new Plate(Tone.Paper, Relief.Liquid, height) { Color = color ?? Theme.Mint };
        // The middle pile lies inside the bar's padding and gives the fill its bounds, so a full
        // gauge still leaves a rim of track.
        var bar = Pile(Pile(Pile().On(fill).Named("Fill"))).On(new(Tone.Night, Relief.Sunken, height));
        bar.Widget.Grow = Vector2.UnitX;
        gauge = new Slider { Fill = fill, Interactable = false };
        // The rim is a fifth of the height, capped at 4: a height of 10 gives 2, while the default
        // 28 would give 5.6 and gets 4.
        return bar.Pad(MathF.Min(4, height / 5)).Height(height).With(gauge).Named("Gauge");
    }

    public static SceneObject Slider(out Slider slider)
    {
        var fill = new Plate(Tone.Paper, Relief.Liquid) { Color = Theme.Gold };
        var knob = Knob();
        var travel = Pile(Pile().On(fill).Named("Fill"), knob).Height(16);
        // Padding of 4 on both sides of the 16-high travel makes up the track's 24.
        var track = Pile(travel).On(new(Tone.Night, Relief.Sunken)).Pad(4).Height(24);
        // With the track's own 4, this leaves 28 beside the travel, more than the knob's half
        // width of 26.
        var piece = Pile(track)
            .Pad(24, 0)
            .Height(ControlHeight)
            .With(slider = new() { Fill = fill, Handle = knob.Widget });
        piece.Widget.Grow = Vector2.UnitX;
        return piece.Named("Slider");
    }

    /// <summary>A line to type in.</summary>
    public static SceneObject Input(
        out InputField field,
        string placeholder = "",
        int limit = 0,
        bool digitsOnly = false
    )
    {
        var caret = Block(Tone.Dusk.Face, 1).Width(3).As(out Graphic caretBlock);
        var text = Text(out var label).Font(Theme.ButtonText).Tinted(Theme.Ink).Height(48).With(caret);
        var hint = Text(out var hintLabel, placeholder).Tinted(Theme.Ink.WithAlpha(0.4f));
        // Only ASCII 0 to 9 pass when digitsOnly is set, not the digits of other scripts;
        // otherwise no filter is given.
        field = new(label, caretBlock)
        {
            Placeholder = hintLabel,
            CharacterLimit = limit,
            Accepts = digitsOnly ? char.IsAsciiDigit : null,
        };
        // The inner pile clips, so long text is cut at the padding rather than running over the
        // plate's edge.
        var piece = Pile(Pile(hint, text).Clipped()).On(new(Tone.Paper, Relief.Sunken)).Pad(new Edges(20, 4, 20, 0));
        piece.Widget.Grow = Vector2.UnitX;
        return piece.Height(ControlHeight).With(field).Named("Input");
    }

    /// <summary>
    /// OptionList is passed as a method, not called here, so the rows come from the options and
    /// index held when it runs.
    /// </summary>
    public static SceneObject DropDown(out DropDown dropDown)
    {
        var plate = new Plate(Tone.Dusk, Relief.Key, 22);
        var face = Row(Title(out var caption, Theme.BodyText).Tinted(Color.White).Grow(), Icon(Symbol.Down, 32)).Gap(4);
        return Pile(face)
            .On(plate)
            .Pad(new Edges(16, 0, 16, Plate.KeyLip))
            .Size(224, ControlHeight)
            .With(dropDown = new(caption, OptionList))
            .With(new PressLook(plate, face))
            .Named("DropDown");
    }

    /// <summary>A column that scrolls. It fits its content, unless its own column has more or less room to give.</summary>
    public static SceneObject Scroll(out ScrollView scroll, params Pieces children) =>
        Viewport(out scroll, Column(children));

    /// <summary>A grid that scrolls; add cells under its <see cref="ScrollView.Content"/>.</summary>
    public static SceneObject ScrollGrid(out ScrollView scroll, int columns, params Pieces children) =>
        Viewport(out scroll, Grid(columns, children).Pad(0, 12));

    /// <summary>A row that scrolls sideways.</summary>
    public static SceneObject ScrollRow(out ScrollView scroll, params Pieces children)
    {
        var content = Row(children).Pad(0, 8).Named("Content");
        // Built without Viewport, so a sideways row has no thumb, clipper or growth of its own.
        return Pile(content).With(scroll = new(content, Axis.Horizontal)).Named("Scroll");
    }

    /// <summary>A recycling list. Give it a height, unless its column has room to spare.</summary>
    public static SceneObject List(out RecyclingList list) =>
        Viewport(out var scroll, Pile()).Pad(0, 8).With(list = new(scroll) { Spacing = 8 }).Named("List");

    static SceneObject Viewport(out ScrollView scroll, SceneObject content)
    {
        // Created before the thumb, which needs it, and attached to the outer pile below.
        scroll = new(content.Named("Content"));
        var thumb = Piece("Thumb").With(new ScrollThumb(scroll)).Span(Anchor.BottomRight, Anchor.TopRight, 4).Width(6);
        // Moves the bar 12 past the right edge, within the clipper's sideways slack of 14; a
        // smaller slack could cut it off.
        thumb.LocalPosition = new(12, 0);

        // The bar, shadows and badges lie in the margin around it.
        return Pile(content, thumb).With(new Clipper { Slack = new(14, 0) }).With(scroll).Grow().Named("Scroll");
    }

    /// <summary>
    /// The radius is half the size, which makes the plate a circle.
    /// </summary>
    static SceneObject Knob() => Pile().On(new(Tone.Paper, radius: 26)).Size(52).Named("Knob");

    /// <summary>
    /// Marks the row whose position equals the current index; if none matches, no row is
    /// highlighted. The canvas group goes with the clip's fade from 0 to 1.
    /// </summary>
    static SceneObject OptionList(DropDown dropDown) =>
        Panel([.. dropDown.Options.Select((text, index) => Option(text, index == dropDown.Index))])
            .Toned(Tone.Card)
            .Pad(new Edges(8, 8, 8, 12))
            .Gap(0)
            .Blocking()
            .With(new CanvasGroup())
            .Playing(new Clip("Open", 0.1f).Alpha("", (0, 0), (0.1f, 1)));

    /// <summary>
    /// Unchosen rows keep a clear block, so both kinds have the same structure. The button is
    /// discarded here and must be found through the returned object.
    /// </summary>
    static SceneObject Option(string text, bool isChosen) =>
        Block(isChosen ? Theme.Night.WithAlpha(0.6f) : Color.Clear, 20)
            .With(Text(text).Tinted(isChosen ? Theme.Gold : Theme.Paper))
            .Pad(12, 0)
            .Height(ControlHeight)
            .Tappable(out BaseButton _)
            .Named("Option");
}
