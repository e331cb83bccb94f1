namespace Brisca.InGame.View.UI;

/// <summary>What floats over a character's head. An enemy has only the gauge.</summary>
public sealed partial class CharacterUIView : Component
{
    // Units that a name and its gauge take up, over a player's head.
    static readonly Vector2 NameSize = new(76, 40);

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

    public void UpdateUI() => _mover?.FollowUp(NameLift());

    public void ShowHealth(float rate) => _hpView.UpdateUp(rate);

    public void StartRevival(float interval, Action? onComplete) => _hpView.StartRevival(interval, onComplete);

    public void ShowFinger() => _finger?.SetActive(true);

    public void HideFinger() => _finger?.SetActive(false);

    public void Hide() => Object.SetActive(false);

    /// <summary>Being targeted has no look of its own here.</summary>
    public void ChangeTargetViewState(bool isShow) { }

    // Late, so that it neither trails the character nor the camera.
    protected override void OnLateUpdate() => UpdateUI();

    // Players that stand together would have their names on top of each other. The name of the one nearest the front
    // keeps its place, and each name behind goes up until it clears those already placed.
    float NameLift()
    {
        if (_nameView is null || _mover?.Spot is not { } own || Object.Parent is not { } canvas)
            return 0;
        var names = canvas
            .Children.Where(other => other.IsActive)
            .Select(other => other.Get<CharacterUIView>())
            .Where(view => view is { _nameView: not null, _mover.Foot: not null })
            .OrderBy(view => view!._mover!.Foot!.Value.Y)
            .ThenBy(view => view!.Object.SiblingIndex);
        List<Vector2> placed = [];
        foreach (var view in names)
        {
            var spot = view!._mover!.Spot!.Value;
            foreach (var other in placed.OrderBy(other => other.Y))
            {
                if (MathF.Abs(other.X - spot.X) < NameSize.X && MathF.Abs(other.Y - spot.Y) < NameSize.Y)
                    spot.Y = other.Y + NameSize.Y;
            }
            if (view == this)
                return spot.Y - own.Y;
            placed.Add(spot);
        }
        return 0;
    }
}
