/*
 * Builds the goal as a closed and an open picture, of which GoalView shows one at a time. The
 * swirl, beam, glow and motes hang under the open one and appear with it.
 */
namespace Brisca.InGame.View;

public sealed partial class GoalView
{
    /// <summary>
    /// Starts hidden, and since IsOpen reads its active state, a new goal is closed.
    /// </summary>
    SceneObject _openObj = null!;
    SceneObject _closeObj = null!;

    /// <summary>
    /// The clip finds its parts by the names "Swirl" and "Beam". Both tracks end where they began,
    /// so the loop has no jump.
    /// </summary>
    [Template("BuiltIn/Prefab/Ingame/Gimmick/Goal")]
    static SceneObject Layout(GoalView goal) =>
        new SceneObject().With(
            goal._closeObj = MatchArt.FlatProp("goal_closed"),
            goal._openObj = MatchArt
                .FlatProp("goal_open")
                .With(
                    // The swirl is round, and is squashed to lie in the well as it turns.
                    new SceneObject { Scale = new(1, 0.74f) }.With(MatchArt.FlatProp("goal_swirl").Named("Swirl")),
                    MatchArt.Picture("goal_beam", SortingLayer.Effect).Named("Beam"),
                    MatchArt.Glow(Theme.Mint.WithAlpha(0.3f), 6),
                    new SceneObject("Motes").With(Bursts.Motes(Theme.Mint))
                )
                .Playing(
                    new Clip("Shine", 2.4f, loops: true)
                        .Rotation("Swirl", (0, 0), (2.4f, 360, Ease.Linear))
                        .Alpha("Beam", (0, 0.6f), (1.2f, 1), (2.4f, 0.6f))
                )
                .Hidden()
        );
}
