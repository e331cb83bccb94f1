namespace Brisca.InGame.View;

public sealed partial class GoalView
{
    SceneObject _openObj = null!;
    SceneObject _closeObj = null!;

    [Template("BuiltIn/Prefab/Ingame/Gimmick/Goal")]
    static SceneObject Layout(GoalView goal) =>
        new SceneObject().With(
            goal._closeObj = MatchArt.FlatProp("goal_closed"),
            goal._openObj = MatchArt
                .FlatProp("goal_open")
                .With(
                    MatchArt.Glow(Theme.Mint.WithAlpha(0.6f), 5),
                    new SceneObject("Motes").With(Bursts.Motes(Theme.Mint))
                )
                .Hidden()
        );
}
