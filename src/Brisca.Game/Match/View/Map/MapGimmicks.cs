/*
 * Lays out the needle trap and the windmill as templates that are loaded by path. Since clips look
 * objects up by name, renaming a plate, row, warning or sail here would cut it off from its
 * movement.
 */
using Brisca.InGame.Presenter;

namespace Brisca.InGame.View;

/// <summary>The moving parts of a map. Their clips come from the match's cache, and name the objects here.</summary>
static class MapGimmicks
{
    /// <summary>
    /// The plate is half a tile up and right of the root, which MatchMap puts on the cell's corner,
    /// so the picture lands at the centre.
    /// </summary>
    [Template("BuiltIn/Prefab/Ingame/Gimmick/Needle")]
    static SceneObject Needle(NeedleAnimationEventPresenter needle) =>
        new SceneObject().With(
            new SceneObject("Plate") { LocalPosition = new(0.5f) }.With(
                MatchArt.FlatProp("needle_plate"),
                MatchArt.FlatProp("needle_warning").Named("Warning"),
                Spikes("Row1", 0.2f),
                Spikes("Row2", 0.02f),
                Spikes("Row3", -0.17f)
            )
        );

    [Template("BuiltIn/Prefab/Ingame/Gimmick/Windmill")]
    static SceneObject Windmill(WindmillView windmill) =>
        new SceneObject().With(
            MatchArt.Prop("windmill_tower", MatchArt.Prop("windmill_sails").Named("Sails").Raised(1.4f)).Named("Mill")
        );

    /// <summary>
    /// Three spikes a row, 0.225 tiles apart, under one object that a clip can move as a whole.
    /// </summary>
    static SceneObject Spikes(string name, float y) =>
        new SceneObject(name).Raised(y).With(Spike(-0.225f), Spike(0), Spike(0.225f));

    static SceneObject Spike(float x) => MatchArt.Prop("needle_spike", new Vector2(x, 0));
}
