/*
 * Lays a translucent block over the result and fades it in and out through its CanvasGroup. The
 * two clips carry the names of the popup's show and hide states. ResultScreen creates it once and
 * hides it after the last popup over it.
 */
namespace Brisca.OutGame;

/// <summary>Keeps the result dim between the popups that come up over it.</summary>
public sealed class FadePopup : BasePopup
{
    const float Seconds = 0.2f;

    [Template("BuiltIn/Prefab/Popup/FadePopup")]
    static SceneObject Layout(FadePopup popup) =>
        Kit.Block(Theme.Shadow.WithAlpha(0.3f))
            .Fill()
            .Blocking()
            .With(new CanvasGroup())
            .With(
                new StateAnimator
                {
                    Clips = new(
                        ShowStateName,
                        new Clip(ShowStateName, Seconds).Alpha("", (0, 0), (Seconds, 1)),
                        new Clip(HideStateName, Seconds).Alpha("", (0, 1), (Seconds, 0))
                    ),
                }
            );
}
