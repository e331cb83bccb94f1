namespace Brisca.InGame.Model;

public sealed partial class InputListener
{
    /// <summary>The area that takes the finger, with the stick that appears under it. It goes behind the buttons.</summary>
    public static SceneObject Layout(InputListener listener)
    {
        var knob = Kit.Pile(Disc(64, Theme.Paper.WithAlpha(0.85f)).At(Anchor.Center).Named("Knob"))
            .Size(0)
            .At(Anchor.Center);
        var pad = Kit.Pile(
                Disc(156, Theme.Paper.WithAlpha(0.3f)).At(Anchor.Center),
                Disc(146, Theme.Night.WithAlpha(0.4f)).At(Anchor.Center),
                knob
            )
            .Size(0)
            .At(Anchor.Center)
            .With(new CanvasGroup { Alpha = 0, BlocksPointer = false })
            .With(new PadMove { Listener = listener })
            .With(new PadAnimator { Listener = listener, PadActive = knob });
        var area = Kit.Pile(pad.Named("Pad")).Fill().Named("InputArea");
        area.Widget.TakesPointer = true;
        return area;

        static SceneObject Disc(float size, Color color) => Kit.Block(color, size / 2).Size(size);
    }
}
