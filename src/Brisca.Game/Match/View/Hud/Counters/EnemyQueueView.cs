/*
 * Shows the number of waiting enemies and a countdown that its caller supplies, since it keeps no
 * time itself.
 */
namespace Brisca.InGame.View;

/// <summary>How many enemies are still to come, and how soon.</summary>
public sealed class EnemyQueueView : Component
{
    Label _time = null!;
    SceneObject _timeIcon = null!;
    Label _enemyCount = null!;

    /// <summary>
    /// Minutes and seconds have at least two digits, so 125 seconds reads "02:05". Minutes are not
    /// carried into hours: 3600 reads "60:00".
    /// </summary>
    public void UpdateState(int enemyCount, int popWaitSeconds) =>
        (_time.Text, _enemyCount.Text) = ($"{popWaitSeconds / 60:00}:{popWaitSeconds % 60:00}", $" {enemyCount}");

    /// <summary>
    /// Hides the enemy number along with the clock and the time; only the enemy picture and its
    /// backing stay.
    /// </summary>
    public void HideTime() => _time.Object.IsActive = _timeIcon.IsActive = _enemyCount.Object.IsActive = false;

    protected override void OnFirstFrame() => UpdateState(0, 0);

    [Template("BuiltIn/Prefab/Ingame/UI/EnemyQueue")]
    static SceneObject Layout(EnemyQueueView view) =>
        Hud.Counter(
            Hud.Picture("ui_map_icon_enemy").Size(40),
            Kit.Title(out view._enemyCount, Theme.BodyText),
            Kit.Icon(Symbol.Clock, 32).As(out view._timeIcon),
            Kit.Title(out view._time, Theme.BodyText)
        );
}
