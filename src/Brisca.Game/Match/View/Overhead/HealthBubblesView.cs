/*
 * Shows the remaining hit points in a bubble that starts hidden and hides itself a second after
 * the latest call.
 */
namespace Brisca.InGame.View.UI;

/// <summary>A bubble that shows, for a second, the hit points that are left.</summary>
public sealed class HealthBubblesView : Component
{
    Label _healthPoint = null!;
    IDisposable? _hideDisposable;

    public void ShowHealth(int restHealth)
    {
        Object.SetActive(true);
        _healthPoint.Text = $"{restHealth}";
        // Without this the earlier timer would cut the new showing short: hits at 0 and 0.7
        // seconds hide it at 1.7, not 1.
        _hideDisposable?.Dispose();
        _hideDisposable = Object.After(1, () => Object.SetActive(false));
    }

    [Template("BuiltIn/Prefab/Ingame/UI/HealthBubbles")]
    static SceneObject Layout(HealthBubblesView view) =>
        Hud.Counter(Kit.Icon(Symbol.Heart, 40), Kit.Title(out view._healthPoint, Theme.BodyText))
            .At(Anchor.Center)
            .Hidden();
}
