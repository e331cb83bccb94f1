using Pieces = System.ReadOnlySpan<Brisca.Engine.SceneObject>;

namespace Brisca;

public static partial class Kit
{
    const float RoundButtonSize = 72;

    /// <summary>An ordinary button. It fills a column's width and shares a row's.</summary>
    public static SceneObject Button(out BaseButton button, string text = "", Symbol? icon = null) =>
        Button(out button, Tone.Dusk, text, icon);

    /// <summary>The one main action of a screen or dialog.</summary>
    public static SceneObject MainButton(out BaseButton button, string text = "", Symbol? icon = null) =>
        Button(out button, Tone.Gold, text, icon);

    public static SceneObject DangerButton(out BaseButton button, string text = "", Symbol? icon = null) =>
        Button(out button, Tone.Coral, text, icon);

    public static SceneObject Button(out BaseButton button, Tone tone, string text, Symbol? icon = null)
    {
        var caption = Title(text, Theme.ButtonText).Tinted(Color.White);
        return icon is { } symbol ? Key(out button, tone, Icon(symbol, 44), caption) : Key(out button, tone, caption);
    }

    /// <summary>A button with any row of things on its face; the first text among them is its caption.</summary>
    public static SceneObject Key<T>(out T button, Tone tone, params Pieces content)
        where T : BaseButton, new()
    {
        var (plate, face) = (new Plate(tone, Relief.Key, 26), Row(content).Gap(8).Named("Face"));
        var key = Pile(face).On(plate).Pad(new Edges(20, 4, 20, 4 + Plate.KeyLip)).Height(Theme.ButtonHeight);
        key.Widget.Grow = Vector2.UnitX;
        return Press(key, out button, new(plate, face)).Named("Button");
    }

    /// <summary>A round button, named after its icon.</summary>
    public static SceneObject IconButton(
        out BaseButton button,
        Symbol icon,
        Tone? tone = null,
        float size = RoundButtonSize
    )
    {
        var key = Key(out button, tone ?? Tone.Dusk, Icon(icon, size * 0.6f)).As(out Plate plate);
        plate.Radius = size * 0.42f;
        return key.Size(size).Pad(new Edges(0, 0, 0, Plate.KeyLip)).Named($"{icon}");
    }

    /// <summary>The cross on the corner of a dialog.</summary>
    public static SceneObject CloseButton(out BaseButton button) =>
        IconButton(out button, Symbol.Close, Tone.Coral).At(Anchor.TopRight, 16, 24);

    /// <summary>A square button with a large icon over its name: a way to another screen.</summary>
    public static SceneObject MenuButton(out BaseButton button, Symbol icon, string text, Tone? tone = null) =>
        Key(
                out button,
                tone ?? Tone.Dusk,
                Column(Icon(icon, 64), Title(text, Theme.SmallText).Tinted(Color.White)).Gap(0)
            )
            .Pad(new Edges(8, 4, 8, 4 + Plate.KeyLip))
            .Height(120);

    /// <summary>Makes any piece a button: a card, a banner, a thumbnail.</summary>
    public static SceneObject Tappable<T>(this SceneObject item, out T button)
        where T : BaseButton, new() => Press(item, out button, new());

    /// <summary>A row of tabs, of which one is on: the first, until another is chosen.</summary>
    public static SceneObject Tabs(params Pieces tabs)
    {
        var row = Row(tabs).On(new(Tone.Night, Relief.Sunken, 26)).Pad(4).Gap(0).Exclusive().Named("Tabs");
        row.GetInChildren<Toggle>()?.IsOn = true;
        return row;
    }

    public static SceneObject Tab(out BaseTabBtn tab, string text, Symbol? icon = null)
    {
        var on = Pile().On(new(Tone.Violet, Relief.Key, 22)).Named("On");
        var off = Block(Theme.Night.WithAlpha(0.38f), 22).As(out Graphic dimmer).Named("Off");
        var face = Row(Title(text, Theme.BodyText).Tinted(Color.White)).Gap(4).Pad(new Edges(8, 0, 8, 6));
        if (icon is { } symbol)
            face.With(Icon(symbol, 36)).Children[^1].MoveToBack();
        var piece = Pile(on, face, off).Height(72).With(new Toggle { Mark = on }).With(tab = new BaseTabBtn(dimmer));
        piece.Widget.Grow = Vector2.UnitX;
        return piece.Named("Tab");
    }

    /// <summary>Puts the toggles under a piece in one group.</summary>
    public static SceneObject Exclusive(this SceneObject item, bool allowsNone = false)
    {
        var group = item.Add(new ToggleGroup { AllowsNone = allowsNone });
        item.GetAllInChildren<Toggle>(includeInactive: true).ForEach(toggle => toggle.Group = group);
        return item;
    }

    static SceneObject Press<T>(SceneObject item, out T button, PressLook look)
        where T : BaseButton, new()
    {
        button = new T { Text = item.GetInChildren<Label>(includeInactive: true) };
        return item.With(new Button()).With(look).With(button);
    }
}
