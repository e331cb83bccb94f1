namespace Brisca;

public static partial class Kit
{
    /// <summary>The share of its size down to which a one-line text shrinks to fit.</summary>
    internal const float ShrinkLimit = 0.6f;

    /// <summary>The text of a key of the word table.</summary>
    public static string Word(string key) => WordService.I.GetWord(key);

    /// <summary>Centred text that does not wrap, and shrinks when its room is short.</summary>
    public static SceneObject Text(string text)
    {
        var label = new Label { Text = text, Color = Theme.Paper };
        (label.Layout.Weight, label.Layout.Wrap, label.Layout.MinSize) = (FontWeight.Bold, false, 1);
        return Piece("Text").With(label).Font(Theme.BodyText);
    }

    public static SceneObject Text(out Label label, string text = "") => Text(text).As(out label);

    /// <summary>Centred text that wraps, and is as tall as it needs.</summary>
    public static SceneObject Paragraph(string text)
    {
        var paragraph = Text(text).As(out Label label).Named("Paragraph");
        (label.Layout.Wrap, label.Layout.LineSpacing) = (true, 1.5f);
        return paragraph;
    }

    public static SceneObject Paragraph(out Label label, string text = "") => Paragraph(text).As(out label);

    /// <summary>A small, quiet paragraph: dates, notes, small print.</summary>
    public static SceneObject Caption(string text) => Paragraph(text).Font(Theme.SmallText).Tinted(Theme.Mist);

    public static SceneObject Caption(out Label label, string text = "") => Caption(text).As(out label);

    /// <summary>Heavy outlined lettering, which reads over any picture: names, numbers, shouts.</summary>
    public static SceneObject Title(string text, float size = Theme.TitleText)
    {
        var title = Text(text).Font(size).As(out Label label).Named("Title");

        // At small sizes the heaviest weight closes up dense characters.
        label.Layout.Weight = size >= 40 ? FontWeight.Black : FontWeight.Bold;
        (label.Outline, label.OutlineWidth, label.Drop) = (Theme.Shadow, 1.25f + size / 16, size / 16);
        return title;
    }

    public static SceneObject Title(out Label label, float size = Theme.TitleText, string text = "") =>
        Title(text, size).As(out label);

    /// <summary>The heading of a part of a panel or dialog, between two rules.</summary>
    public static SceneObject Section(string text) =>
        Row(
                Rule().Grow(),
                Icon(Symbol.Sparkle, 20),
                Text(text).Tinted(Theme.Gold),
                Icon(Symbol.Sparkle, 20),
                Rule().Grow()
            )
            .Gap(8)
            .Named("Section");

    /// <summary>A name on the left and its value on the right.</summary>
    public static SceneObject Field(string name, SceneObject value) =>
        Row(Text(name).Tinted(Theme.Mist), Space(), value).Gap(8).MinHeight(40).Named("Field");

    /// <summary>A small coloured label, such as "NEW".</summary>
    public static SceneObject Tag(string text, Tone tone)
    {
        var lettering = Title(text, Theme.SmallText).As(out Label label);
        (label.Outline, label.Drop) = (tone.Lettering, 0);
        return Pile(lettering).On(new(tone)).Pad(new Edges(12, 0, 12, 4)).Height(38).MinWidth(38).Hug().Named("Tag");
    }

    /// <summary>The count on the corner of a button, hidden until it is set.</summary>
    public static SceneObject Badge(out Badge badge) =>
        Tag("!", Tone.Coral)
            .As(out Label count)
            .With(badge = new Badge(count))
            .At(Anchor.TopRight, 8, 10)
            .Hidden()
            .Named("Badge");

    /// <summary>An amount beside the icon of its currency.</summary>
    public static SceneObject Chip(Sprite? icon, out Label amount) =>
        Pile(Title(out amount, Theme.BodyText, "0").Align(Anchor.Right), Picture(icon).Size(52).At(Anchor.Left, -8))
            .On(new(Tone.Night, Relief.Sunken, 22))
            .Pad(new Edges(48, 0, 16, 0))
            .Height(44)
            .MinWidth(136)
            .Hug()
            .Named("Chip");

    /// <summary>What stands in the middle of a list with nothing in it.</summary>
    public static SceneObject EmptyNotice(string text) =>
        Column(Picture(Art("Asleep")).Size(160), Paragraph(text).Tinted(Theme.Mist))
            .Gap(8)
            .Align(Anchor.Center)
            .Fill(Theme.Margin)
            .Named("EmptyNotice");
}
