/*
 * Builds a fixed screen of a status line, a button, an input field, a scrolling list and a hidden
 * veil, and turns what happens to them into text. Layout wires the widgets to Report, which writes
 * the same words to the status label and the log. Tests can read Taps and switch Veil on from
 * outside.
 */
namespace Brisca.Harness;

/// <summary>
/// A still scene of bare widgets, on which the harness and the real window are tried. It logs what reaches it,
/// since the window check can read nothing else.
/// </summary>
sealed class Probe : Component
{
    public const string Scene = "Probe";

    Label _status = null!;

    public int Taps { get; private set; }

    public SceneObject Veil { get; private set; } = null!;

    protected override void OnUpdate()
    {
        if (Input.BackPressed)
            Report("back");
    }

    /// <summary>
    /// The assignment inside the string sets the label and yields the logged text, so the two can't
    /// differ. It needs Layout to have filled _status.
    /// </summary>
    void Report(string what) => Log.Info($"Probe: {_status.Text = what}");

    [SceneTemplate(Scene)]
    static SceneObject Layout(Probe probe)
    {
        // Thirty rows of 80 with 29 gaps of 8 make 2632 units, far more than the list's 500, so
        // there is something to scroll.
        var rows = new SceneObject().With(new Line(Axis.Vertical) { Spacing = 8 });
        foreach (var number in Enumerable.Range(1, 30))
            rows.With(Slab().With(Text(out _, $"{number}ばんめ")).With(Tapped(() => probe.Report($"row {number}"))));
        var list = new SceneObject("List").With(new ScrollView(rows)).With(new Clipper()).With(rows);

        var caret = new SceneObject().With(out Block caretBlock);
        var entry = Text(out var typed, "").With(caret);
        var field = new InputField(typed, caretBlock);
        field.EditEnds.Subscribe(text => probe.Report($"typed {text}"));

        // A few frames late, by when the window has switched the input method on.
        Observable
            .EveryValueChanged(field, field => field.IsFocused)
            .Where(isFocused => isFocused)
            .DelayFrame(10)
            .Subscribe(_ => Log.Info("Probe: focused"));

        // Starts inactive, so taps reach the widgets until a caller activates it.
        probe.Veil = new SceneObject("Veil") { IsActive = false }.With(
            new Block { Color = Color.Hex(0, 0.5f), TakesPointer = true }
        );
        probe.Veil.Widget.Span(Vector2.Zero, Vector2.One);
        return new SceneObject()
            .With(new Canvas())
            .With(
                At(440, Text(out probe._status, "★％※〜× ようこそ、Pellamy へ")),
                At(284, Slab().With(Text(out _, "おす")).With(Tapped(() => probe.Report($"tap {++probe.Taps}")))),
                At(142, Slab("Field").With(entry).With(field)),
                At(-220, list, height: 500),
                probe.Veil
            );
    }

    /// <summary>
    /// Overwrites the item's size with a width of 480, so a Slab's own height lasts only in the
    /// list's rows.
    /// </summary>
    static SceneObject At(float y, SceneObject item, float height = 80)
    {
        item.Widget.Pin(new(0.5f));
        (item.LocalPosition, item.Widget.Size) = (new(0, y), new(480, height));
        return item;
    }

    static SceneObject Slab(string name = "")
    {
        var slab = new SceneObject(name).With(new Block { Color = Color.Hex(0x2E2A5C), Radius = 20 });
        slab.Widget.Height = 80;
        return slab;
    }

    static SceneObject Text(out Label label, string text) =>
        new SceneObject().With(label = new Label { Text = text, FontSize = 30 });

    static Button Tapped(Action action)
    {
        var button = new Button();
        button.Clicks.Subscribe(_ => action());
        return button;
    }
}
