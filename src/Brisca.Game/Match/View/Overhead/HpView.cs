namespace Brisca.InGame.View.UI;

/// <summary>A character's health gauge.</summary>
public sealed class HpView : Component
{
    Slider _slider = null!;
    Tween? _tweener;

    public void UpdateUp(float newRate) => _slider.Value = newRate;

    /// <summary>Fills the gauge over the seconds that a knocked-down enemy takes to rise.</summary>
    public void StartRevival(float interval, Action? onComplete)
    {
        _tweener?.Kill();
        _tweener = _slider
            .SlideTo(_slider.Max, interval)
            .Eased(Ease.Linear)
            .OnComplete(() => onComplete?.Invoke())
            .AddTo(this);
    }

    internal static SceneObject Layout(HpView view, Color color, float width)
    {
        var gauge = Kit.Gauge(out view._slider, color, 14).Width(width).At(Anchor.Bottom, 0, 4);
        view.UpdateUp(1);
        return gauge;
    }
}
