/*
 * Turns the shadow by quarter turns to suit the direction of the animation state, with 0 for down;
 * subclasses reach the shadow object to reshape it further.
 */
namespace Brisca.InGame.View;

/// <summary>The shadow under a figure, which turns with it.</summary>
public class CharacterShadowView : Component
{
    protected SceneObject _shadowTransform = null!;

    public virtual void UpdateTransform(CharacterAnimationStatus state) =>
        _shadowTransform.Rotation = state.Direction() switch
        {
            CellMovementDirection.Up => 180,
            CellMovementDirection.Left => 90,
            CellMovementDirection.Right => 270,
            _ => 0,
        };
}
