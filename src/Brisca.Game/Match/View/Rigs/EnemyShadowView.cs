namespace Brisca.InGame.View;

/// <summary>An enemy's shadow, which is longer from the side.</summary>
public sealed class EnemyShadowView : CharacterShadowView
{
    public override void UpdateTransform(CharacterAnimationStatus state)
    {
        base.UpdateTransform(state);
        var isSide = state.Direction() is CellMovementDirection.Left or CellMovementDirection.Right;
        _shadowTransform.Scale = new(1, isSide ? 1.5f : 1);
    }
}
