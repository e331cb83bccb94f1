/*
 * Writes the enemy count beside its icon and makes the counter swell briefly on each update.
 */
namespace Brisca.InGame.View;

/// <summary>The number of enemies on the field.</summary>
public sealed class EnemyCountView : Component
{
    Label _countText = null!;
    StateAnimator _animator = null!;

    public void UpdateCount(int currentCount)
    {
        _countText.Text = $"{currentCount}";
        // The state belongs to the Beat clip that Hud.Counter adds, which swells to 1.3 and
        // settles back within 0.45 seconds.
        _animator.Play(Hud.PopState);
    }

    internal static SceneObject Layout(EnemyCountView view) =>
        Hud.Counter(Hud.Picture("ui_map_icon_enemy").Size(40), Kit.Title(out view._countText, 28, "0").MinWidth(26))
            .As(out view._animator);
}
