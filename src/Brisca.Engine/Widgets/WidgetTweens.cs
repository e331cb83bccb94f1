/*
 * Builds tweens from a getter, a setter, a target and a duration, reading and writing the animated
 * property itself.
 */
namespace Brisca.Engine;

/// <summary>Tweens of colour, opacity and gauges.</summary>
public static class WidgetTweens
{
    public static Tween FadeTo(this DrawGroup group, float alpha, float seconds) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, alpha, seconds);

    /// <summary>
    /// Each write keeps the colour of that moment and replaces its alpha, whereas TintTo writes the
    /// whole colour, alpha included.
    /// </summary>
    public static Tween FadeTo(this Drawable drawable, float alpha, float seconds) =>
        Tween.To(() => drawable.Color.A, value => drawable.Color = drawable.Color.WithAlpha(value), alpha, seconds);

    public static Tween TintTo(this Drawable drawable, Color color, float seconds) =>
        Tween.To(() => drawable.Color, value => drawable.Color = value, color, seconds);

    public static Tween SlideTo(this Slider slider, float target, float seconds) =>
        Tween.To(() => slider.Value, value => slider.Value = value, target, seconds);
}
