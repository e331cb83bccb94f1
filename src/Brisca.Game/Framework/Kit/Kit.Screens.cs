using Pieces = System.ReadOnlySpan<Brisca.Engine.SceneObject>;

namespace Brisca;

public static partial class Kit
{
    const string Window = "Window";
    const string VeilName = "Veil";

    /// <summary>A screen-sized layer. Its children fill it unless sized or placed.</summary>
    public static SceneObject Canvas(int order, params Pieces children) =>
        Pile(children).With(new Canvas { Order = order }).Named("Canvas");

    /// <summary>A scene: a column inside the screen's margins, over the night sky.</summary>
    public static SceneObject Screen(params Pieces children) => Screen("Sprite/UI/Kit/Backdrop", children);

    /// <summary>A scene over the built-in picture at a resource path.</summary>
    public static SceneObject Screen(string backdrop, params Pieces children) =>
        Canvas(
            CanvasOrder.Scene,
            Picture(backdrop, ImageFit.Cover).Fill(),
            Column(children).Pad(Theme.Margin).Named("Body")
        );

    /// <summary>The first thing on a screen: the bar with its name and the way back, which the back key takes too.</summary>
    public static SceneObject Header(string title, out BaseButton back, Symbol? icon = null, params Pieces extras)
    {
        var bar = Picture(Art("HeaderBar"), ImageFit.Stretch)
            .Fill(new Edges(-Theme.Margin, -Theme.Margin, -Theme.Margin, -16));
        var row = Row(IconButton(out back, Symbol.Back).With(new BackKey())).Gap(12);
        if (icon is { } symbol)
            row.With(Icon(symbol));
        row.With(Title(title).Align(Anchor.Left).Grow()).With(extras);
        return Pile(bar, row.Fill(new Edges(-8, -12, 0, 20))).Height(80).Named("Header");
    }

    /// <summary>A popup: a framed column that springs open over a veil.</summary>
    public static SceneObject Dialog(params Pieces children) =>
        Popup(
            Column(children)
                .On(new(Tone.Panel, Relief.Framed, 44))
                .Pad(new Edges(36, 36, 36, 40))
                .Gap(Theme.Margin)
                .Width(Theme.DialogWidth)
                .MaxHeight(1024)
                .At(Anchor.Center, 0, -8)
        );

    /// <summary>A popup of any shape: the veil, and a piece that springs open over it.</summary>
    public static SceneObject Popup(SceneObject window)
    {
        var show = new Clip(BasePopup.ShowStateName, 0.28f)
            .Alpha(VeilName, (0, 0), (0.2f, 1))
            .Alpha(Window, (0, 0), (0.1f, 1))
            .Scale(Window, (0, 0.7f), (0.28f, 1, Ease.OutBack));
        var hide = new Clip(BasePopup.HideStateName, 0.14f)
            .Alpha(VeilName, (0, 1), (0.14f, 0))
            .Alpha(Window, (0, 1), (0.12f, 0))
            .Scale(Window, (0, 1), (0.14f, 0.85f, Ease.InQuad));
        var unseen = new Clip("Unseen", 0.01f).Alpha(VeilName, (0, 0)).Alpha(Window, (0, 0));
        return Pile(Veil(), window.With(new CanvasGroup()).Named(Window))
            .Fill()
            .With(new CanvasGroup())
            .With(new StateAnimator { Clips = new(unseen.Name, unseen, show, hide) });
    }

    /// <summary>Darkens what is behind it, and keeps presses from it.</summary>
    public static SceneObject Veil() =>
        Block(Theme.Shadow.WithAlpha(0.72f)).With(new CanvasGroup()).Fill().Blocking().Named(VeilName);

    /// <summary>The first thing in a dialog: its title, on a ribbon across the top of the frame.</summary>
    public static SceneObject Heading(string text)
    {
        var ribbon = Picture(Art("Ribbon")).Size(456, 88).At(Anchor.Top, 0, 68);
        var title = Title(text, 30).Tinted(Color.White).Size(336, 56).At(Anchor.Top, 0, 61).As(out Label label);
        label.Outline = Tone.Violet.Lettering;
        return Pile(ribbon, title).Height(12).Named("Heading");
    }

    public static SceneObject Heading(out Label label, string text = "") => Heading(text).As(out label);
}
