/*
 * Builds the closed and open box, the item above them and the sparkles, and stores the last two
 * for TreasureView to play. Both clips move the very picture they are attached to, under the empty
 * name.
 */
namespace Brisca.InGame.View;

public sealed partial class TreasureView
{
    TreasureItemView _itemView = null!;
    Burst _sparkles = null!;

    /// <summary>
    /// The item starts hidden, because OnTreasureTap takes a visible one as waiting to be picked
    /// up.
    /// </summary>
    [Template("BuiltIn/Prefab/Ingame/Gimmick/Treasure")]
    static SceneObject Layout(TreasureView box) =>
        box.Arrange(
                new SceneObject("box_closed").With(
                    MatchArt.LightPool(Theme.Gold.WithAlpha(0.25f), 2.6f),
                    MatchArt.Prop("box_closed").Playing(Beckoning())
                ),
                MatchArt.Prop("box_open").Playing(Bursting()),
                footprint: new(0.9f, 0.6f),
                hintHeight: 2.3f
            )
            .With(
                Template.Nest(TreasureItemView.Layout, out box._itemView).Raised(1.1f).Hidden(),
                new SceneObject("Sparkles").With(box._sparkles = Bursts.Sparkles(Theme.Gold)).Raised(0.5f)
            );

    /// <summary>
    /// The box keeps still for 2.7 seconds, then rocks for half a second and ends upright, ready
    /// for the next round.
    /// </summary>
    static Clip Beckoning() =>
        new Clip("Beckon", 3.2f, loops: true).Rotation("", (2.7f, 0), (2.8f, 4), (2.92f, -4), (3.05f, 2), (3.2f, 0));

    static Clip Bursting() =>
        new Clip("Burst", 0.45f).Stretch(
            "",
            (0, new Vector2(1.3f, 0.6f)),
            (0.12f, new Vector2(0.85f, 1.35f), Ease.OutQuad),
            (0.45f, Vector2.One, Ease.OutBack)
        );
}
