/*
 * Animates an object's LocalPosition or Scale by handing Tween.To a getter and a setter. The
 * getter is first read when the tween begins, after any delay, so the start is not fixed by the
 * call.
 */
namespace Brisca.Engine;

/// <summary>Tweens of an object's local placement.</summary>
public static class PlacementTweens
{
    public static Tween MoveTo(this SceneObject item, Vector2 target, float seconds) =>
        Tween.To(() => item.LocalPosition, value => item.LocalPosition = value, target, seconds);

    /// <summary>
    /// The setter reads the position afresh and replaces X alone, so a MoveToY can run beside it; a
    /// MoveTo would overwrite both.
    /// </summary>
    public static Tween MoveToX(this SceneObject item, float x, float seconds) =>
        Tween.To(
            () => item.LocalPosition.X,
            value => item.LocalPosition = item.LocalPosition with { X = value },
            x,
            seconds
        );

    public static Tween MoveToY(this SceneObject item, float y, float seconds) =>
        Tween.To(
            () => item.LocalPosition.Y,
            value => item.LocalPosition = item.LocalPosition with { Y = value },
            y,
            seconds
        );

    public static Tween ScaleTo(this SceneObject item, float scale, float seconds) =>
        item.ScaleTo(new Vector2(scale), seconds);

    public static Tween ScaleTo(this SceneObject item, Vector2 scale, float seconds) =>
        Tween.To(() => item.Scale, value => item.Scale = value, scale, seconds);
}
