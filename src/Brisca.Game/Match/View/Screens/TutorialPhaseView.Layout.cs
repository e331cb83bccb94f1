/*
 * Builds the tutorial panel: a row of numbered steps, the skip button and the mission message. The
 * number of steps comes from the length of _phaseToggles, and each toggle is written into that
 * array as its step is made. The panel starts hidden, and Init decides whether it appears.
 */
namespace Brisca.InGame.View;

public sealed partial class TutorialPhaseView
{
    // The steps stand where a match has its clock, and the button where it has its third seat.
    internal static SceneObject Layout(TutorialPhaseView view) =>
        Kit.Pile(
                Kit.Row([
                        .. Enumerable
                            .Range(0, view._phaseToggles.Length)
                            .Select(index => Step(index + 1, out view._phaseToggles[index])),
                    ])
                    .Gap(4)
                    .With(Hud.Glass(30))
                    .Pad(12, 0)
                    .Height(60)
                    .At(Anchor.Top, 0, -14),
                Kit.Button(out view._skipBtn, "スキップ")
                    .Font(Theme.BodyText)
                    .Size(160, 72)
                    .At(Anchor.TopRight, -12, -12),
                Kit.Row(Kit.Icon(Symbol.Star, 40), Kit.Text(out view._phaseMessage).Tinted(Theme.Ink))
                    .Gap(8)
                    .On(new(Tone.Paper, radius: 28))
                    .Pad(new Edges(14, 0, 28, 4))
                    .Height(56)
                    .At(Anchor.Bottom, 0, 232)
                    .Playing(Hud.Pop())
                    .As(out view._missionAnimator)
            )
            .Hidden()
            .Named("Tutorial");

    /// <summary>
    /// The label counts from 1 and the array from 0, so step 2 sits at index 1, as SetPhase
    /// expects.
    /// </summary>
    static SceneObject Step(int number, out Toggle toggle)
    {
        var lit = Kit.Pile().On(new(Tone.Gold)).Fill(-3);
        var step = Kit.Pile(lit, Kit.Title($"{number}", Theme.SmallText)).On(new(Tone.Card)).Size(38);
        // It is not interactable, so a tap cannot light a step; SetPhase does that through IsOn.
        return step.With(toggle = new() { Mark = lit, Interactable = false });
    }
}
