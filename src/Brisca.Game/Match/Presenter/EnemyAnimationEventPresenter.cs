using Brisca.InGame.Model;

namespace Brisca.InGame.Presenter;

/// <summary>Takes the keyframe events of one facing of an enemy: the time in which its blow hurts, and camera shakes.</summary>
public sealed class EnemyAnimationEventPresenter : Component
{
    public bool IsAttacknig { get; private set; }

    public void StartAttack() => IsAttacknig = true;

    public void EndAttack() => IsAttacknig = false;

    public void ShakeCamera() => InGameInstance.Current?.InGamePresenter.ShakeCamera();

    protected override void OnCreate() => Object.Require<StateAnimator>().EventRaised += OnEvent;

    // An attack that another animation cuts short never reaches its closing event.
    protected override void OnDisable() => EndAttack();

    void OnEvent(string name)
    {
        switch (name)
        {
            case nameof(StartAttack):
                StartAttack();
                break;
            case nameof(ShakeCamera):
                ShakeCamera();
                break;
            case nameof(EndAttack):
                EndAttack();
                break;
        }
    }
}
