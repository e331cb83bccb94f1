using Brisca.InGame.View;

namespace Brisca.InGame.Model;

public sealed partial class InputListener
{
    /// <summary>The area that takes the finger, with the stick that appears under it. It goes behind the buttons.</summary>
    public static SceneObject Layout(InputListener listener)
    {
        var knob = Kit.Pile(Hud.Picture("ui_pad_knob").Size(72).At(Anchor.Center).Named("Knob"))
            .Size(0)
            .At(Anchor.Center);
        var pad = Kit.Pile(Hud.Picture("ui_pad_base").Size(168).At(Anchor.Center), knob)
            .Size(0)
            .At(Anchor.Center)
            .With(new CanvasGroup { Alpha = 0, BlocksPointer = false })
            .With(new PadMove { Listener = listener })
            .With(new PadAnimator { Listener = listener, PadActive = knob });
        var area = Kit.Pile(pad.Named("Pad")).Fill().Named("InputArea");
        area.Widget.TakesPointer = true;
        return area;
    }
}
