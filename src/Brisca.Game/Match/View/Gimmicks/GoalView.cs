/*
 * Checks the players each frame while the goal is open and passes those inside its circle to the
 * goal service. Which of the two pictures is active is the only record of its state.
 */
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;

namespace Brisca.InGame.View;

/// <summary>The way out. Once it is open, it reports every player on their feet who stands in it.</summary>
public sealed partial class GoalView : Component
{
    const float Radius = 1;

    public bool IsOpen => _openObj.IsActive;

    public void Open() => SetOpen(true);

    public void Close() => SetOpen(false);

    protected override void OnUpdate()
    {
        if (!IsOpen)
            return;
        foreach (var player in InGameInstance.Instance.PlayerManager)
        {
            // A player exactly one tile away still counts as inside.
            if (
                player is not PlayerPresenter { IsValid: true, IsHelp: false } escaping
                || Vector2.Distance(player.Position, Object.Position) > Radius
            )
                continue;
            escaping.HideUIView();
            IG.I.Goal.EnterGoal(player.UserId, Object.Position);
        }
    }

    /// <summary>
    /// Sets both together, so that one picture is always shown and never both.
    /// </summary>
    void SetOpen(bool isOpen) => (_openObj.IsActive, _closeObj.IsActive) = (isOpen, !isOpen);
}
