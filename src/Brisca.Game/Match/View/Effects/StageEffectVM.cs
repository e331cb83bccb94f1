/*
 * Adds a mask, chosen by name, and a colour filter to the named effects of the base class. The
 * methods that give an IEnumerator do nothing until it is run as a routine.
 */
namespace Brisca.InGame.View;

/// <summary>Effects over a whole stage, with a mask and a colour filter in front of the camera.</summary>
public sealed class StageEffectVM : EffectVM
{
    public required SpriteRenderer Mask { private get; init; }
    public required SpriteRenderer Filter { private get; init; }

    public Color GetFilterColor() => Filter.Color;

    public void SetMask(string? name)
    {
        // The sprite stays when the mask is switched off, so showing the same name again loads
        // nothing.
        Mask.Enabled = !Convert.IsNone(name);
        if (Mask.Enabled && Mask.Sprite?.Name != name)
            Mask.Sprite = GL.LoadSprite(GlobalConst.ResourceData.Sprite.CameraMask + name, LoadType.BuiltIn);
    }

    public IEnumerator SetFilter(Color color, float duration)
    {
        // The colour's own alpha is replaced by 1 in both cases.
        if (duration <= 0)
            Filter.Color = color.WithAlpha(1);
        else
            yield return Filter.TintTo(color.WithAlpha(1), duration);
    }

    /// <summary>
    /// Each picture converts the position into its own parent's space; without a parent it is used
    /// as it stands.
    /// </summary>
    public IEnumerator Move(Vector2 position, float duration) =>
        MoveBoth(item => item.Parent?.ToLocal(position) ?? position, duration);

    public IEnumerator MoveReset(float duration) => MoveBoth(_ => Vector2.Zero, duration);

    IEnumerator MoveBoth(Func<SceneObject, Vector2> target, float duration)
    {
        yield return Tween
            .Sequence()
            .Then(Mask.Object.MoveTo(target(Mask.Object), duration))
            .With(Filter.Object.MoveTo(target(Filter.Object), duration));
    }
}
