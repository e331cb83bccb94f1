/*
 * Builds the player's object with its collider and three hidden floor marks, and stores each in a
 * field as it is made, for the rest of the class to use.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

public sealed partial class PlayerPresenter
{
    CapsuleCollider _collider = null!;
    SceneObject _ownMark = null!;
    SceneObject _trapArea = null!;
    /// <summary>
    /// Drawn 2 × √30 wide, about 10.95, so its edge lies at the 5.48 that Throw allows at scale 1.
    /// </summary>
    SceneObject _throwArea = null!;

    [Template(TemplatePath)]
    static SceneObject Layout(PlayerPresenter player) =>
        new SceneObject { Layer = MatchLayers.Player }
            .With(player._collider = new CapsuleCollider { Size = new(0.6f) })
            .With(
                player._ownMark = MatchArt.FloorMark("own_ring", 1.3f).Hidden(),
                player._trapArea = MatchArt.FloorMark("aim_trap", 2).Hidden(),
                // At its own scale of 1, so that whatever scales it also scales the reach.
                player._throwArea = new SceneObject("ThrowArea")
                    .With(MatchArt.FloorMark("aim_throw", 2 * MathF.Sqrt(ThrowRange)))
                    .Hidden()
            );
}
