using Brisca.InGame.Presenter;

namespace Brisca.InGame.View;

/// <summary>The moving parts of a map. Their clips come from the match's cache, and name the objects here.</summary>
static class MapGimmicks
{
    [Template("BuiltIn/Prefab/Ingame/Gimmick/Needle")]
    static SceneObject Needle(NeedleAnimationEventPresenter needle) =>
        new SceneObject().With(
            new SceneObject("Plate") { LocalPosition = new(0.5f) }.With(
                MatchArt.FlatProp("needle_plate"),
                MatchArt.FlatProp("needle_warning").Named("Warning"),
                Spikes("Row1", 0.2f, -0.22f, 0.22f),
                Spikes("Row2", 0.02f, 0),
                Spikes("Row3", -0.17f, -0.22f, 0.22f)
            )
        );

    [Template("BuiltIn/Prefab/Ingame/Gimmick/Windmill")]
    static SceneObject Windmill(WindmillView windmill) =>
        MatchArt.Prop("windmill_tower", MatchArt.Prop("windmill_sails").Named("Sails").Raised(1.4f));

    static SceneObject Spikes(string name, float y, params float[] places)
    {
        var row = new SceneObject(name).Raised(y);
        foreach (var x in places)
            row.With(new SceneObject { LocalPosition = new(x, 0) }.With(MatchArt.Prop("needle_spike")));
        return row;
    }
}
