namespace Brisca.Engine;

/// <summary>How a change is spread over its time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,

    /// <summary>Draws back before it goes.</summary>
    InBack,

    /// <summary>Overshoots and settles: a spring.</summary>
    OutBack,
}

/// <summary>The curves of <see cref="Ease"/>.</summary>
public static class Easing
{
    const float Overshoot = 1.70158f;

    /// <summary>The share of the change that is made after the share <paramref name="t"/> of the time.</summary>
    public static float At(this Ease ease, float t) =>
        t switch
        {
            <= 0 => 0,
            >= 1 => 1,
            _ => ease switch
            {
                Ease.InQuad => t * t,
                Ease.OutQuad => t * (2 - t),
                Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
                Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
                Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
                Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
                Ease.OutBack => 1 - Ease.InBack.At(1 - t),
                _ => t,
            },
        };
}
