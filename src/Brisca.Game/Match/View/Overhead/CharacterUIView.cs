namespace Brisca.InGame.View.UI;

/// <summary>What floats over a character's head. An enemy has only the gauge.</summary>
public sealed partial class CharacterUIView : Component
{
    Label? _nameView;
    HpView _hpView = null!;
    DeathCountView? _deathCountView;
    SceneObject? _finger;
    FollowUIMover? _mover;

    public DeathCountView? DeathCountView => _deathCountView;

    /// <param name="height">Of the character, in tiles.</param>
    public void Setup(string name, SceneObject follow, SceneObject canvas, Camera camera, float height)
    {
        _nameView?.Text = name;
        _mover = new(follow, Object, camera, canvas, height);
        _deathCountView?.Hide();
        HideFinger();
        UpdateUI();
    }

    public void UpdateUI() => _mover?.FollowUp();

    public void ShowHealth(float rate) => _hpView.UpdateUp(rate);

    public void StartRevival(float interval, Action? onComplete) => _hpView.StartRevival(interval, onComplete);

    public void ShowFinger() => _finger?.SetActive(true);

    public void HideFinger() => _finger?.SetActive(false);

    public void Hide() => Object.SetActive(false);

    /// <summary>Being targeted has no look of its own here.</summary>
    public void ChangeTargetViewState(bool isShow) { }

    // Late, so that it neither trails the character nor the camera.
    protected override void OnLateUpdate() => UpdateUI();
}
