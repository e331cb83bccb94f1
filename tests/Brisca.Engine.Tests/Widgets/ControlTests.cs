/*
 * Exercises toggles, sliders, text fields and drop-downs through taps, keys and direct property
 * changes. Streams of values write into _heard, and their first entry is the value held at the
 * time of subscribing, so the expected lists start with it. Later entries must be real changes, in
 * order. Tests that involve the back key also check Input.BackPressed, which stays false when a
 * control has used the key itself.
 */
using R3;

namespace Brisca.Engine.Tests;

public class ControlTests : WidgetTest
{
    readonly List<string> _heard = [];

    [Fact]
    public void A_group_tells_the_toggle_going_off_first_and_keeps_one_on()
    {
        var group = new ToggleGroup();
        var (a, b) = (new Toggle { Group = group, IsOn = true }, new Toggle { Group = group });
        Show(Piece(null, null, Piece(80, 80).With(a), Piece(80, 80).With(b)).With(new Line(Axis.Horizontal)));
        a.Values.Subscribe(on => _heard.Add($"a {on}"));
        b.Values.Subscribe(on => _heard.Add($"b {on}"));

        Tap(b.Object);
        // Tapping the toggle that is on does nothing, as the group would be left with none on.
        Tap(b.Object);
        a.IsOn = true;
        // Without notification the group still switches a off, but neither toggle reports it, so
        // the change shows only in the final state.
        b.SetIsOn(true, notify: false);

        Assert.Equal(["a True", "b False", "a False", "b True", "b False", "a True"], _heard);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
    }

    [Fact]
    public void A_slider_stays_within_its_limits_and_reports_only_changes()
    {
        var handle = Piece(10, 10);
        var slider = new Slider
        {
            Handle = handle.Widget,
            Max = 10,
            Value = 20,
        };
        Show(Piece(200, 40, handle).With(slider));
        slider.Values.Subscribe(value => _heard.Add($"{value}"));
        slider.Releases.Subscribe(_ => _heard.Add("up"));

        slider.Value = 10;
        // The middle of the slider is 5 of 10. Lowering Max to 4 then pulls the value down and
        // reports it, and NaN becomes 0 instead of slipping past the limits.
        Tap(slider.Object);
        slider.Max = 4;
        slider.Value = float.NaN;

        Assert.Equal(["10", "5", "up", "4", "0"], _heard);
    }

    [Fact]
    public void A_field_edits_whole_characters_and_keeps_unfinished_text_out_of_its_value()
    {
        var field = ShowField();
        field.CharacterLimit = 4;
        field.Values.Subscribe(_heard.Add);
        Tap(field.Object);

        Input.Compose("るみ");
        // While text is being composed the backspace does not touch the field: the label shows the
        // composition whole, and nothing is reported.
        Input.PressKey(Key.Backspace);
        Run();
        Assert.Equal("るみ", field.Label.Text);
        // The newline is dropped. The second character takes two UTF-16 units, so "a", it and "b"
        // fill the limit of 4 and the rest is cut off. One backspace must later remove both units
        // together.
        Input.Type("a\n𠮷bcd");
        Input.PressKey(Key.Left);
        Input.PressKey(Key.Backspace);
        Run();

        Assert.Equal(["", "a𠮷b", "ab"], _heard);
        Assert.NotNull(Input.TextArea);
    }

    [Fact]
    public void Editing_ends_on_a_press_elsewhere_and_the_back_key_cancels_it_without_leaving_the_screen()
    {
        var field = ShowField();
        field.EditEnds.Subscribe(_heard.Add);
        field.Focus();
        Input.Type("kept");
        Press(new(5));
        Release();

        field.Focus();
        Input.Type(" dropped");
        // Cancelling brings back the text from before this edit and reports it as an ending, hence
        // "kept" twice. A second press finds nothing being edited and counts as the back key.
        Input.PressKey(Key.Back);
        Run();
        Assert.False(Input.BackPressed);
        Input.PressKey(Key.Back);
        Run();

        Assert.True(Input.BackPressed);
        Assert.Equal(["kept", "kept"], _heard);
        Assert.Null(Input.TextArea);
    }

    [Fact]
    public void A_drop_down_reports_its_choice_then_only_changes_and_the_back_key_closes_it_without_leaving_the_screen()
    {
        SceneObject list = null!;
        var caption = new Label();
        // The factory stores the list it makes in a local, so that the test can tap a row once the
        // drop-down is open.
        var dropDown = new DropDown(
            caption,
            _ => list = Piece(null, null, Piece(100, 40).With(new Button()), Piece(100, 40).With(new Button()))
        );
        Show(Piece(200, 40, Piece().With(caption)).With(dropDown));
        dropDown.AddOptions(["a", "b"]);
        dropDown.Values.Subscribe(index => _heard.Add($"{index}"));

        Tap(dropDown.Object);
        Input.PressKey(Key.Back);
        Run();
        Assert.Equal((false, false), (dropDown.IsOpen, Input.BackPressed));
        Tap(dropDown.Object);
        Tap(list.Children[1]);
        // This index is already chosen, so setting it again must report nothing.
        dropDown.Index = 1;

        Assert.Equal(["0", "1"], _heard);
        Assert.Equal(("b", false), (caption.Text, dropDown.IsOpen));
    }

    static InputField ShowField()
    {
        var text = Piece(null, 40, Piece(width: 2).With(out Block caret)).With(out Label label);
        return Show(Piece(300, 60, text).With(new InputField(label, caret))).Require<InputField>();
    }
}
