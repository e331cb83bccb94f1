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
    // keeps its place, and each name behind goes up until it clears those already placed. The lists are shared, as
    // every name lays itself out in turn on the one thread, and are emptied after each use.
    static readonly List<(float Foot, CharacterUIView View)> Names = [];
    static readonly List<Vector2> Placed = [];

    float NameLift()
    {
        if (_nameView is null || _mover?.Spot is not { } own || Object.Parent is not { } canvas)
            return 0;
        try
        {
            // In the canvas's order, front first: a name is put after those not behind it.
            for (var i = 0; i < canvas.Children.Count; i++)
            {
                var child = canvas.Children[i];
                if (
                    !child.IsActive
                    || child.Get<CharacterUIView>() is not { _nameView: not null, _mover.Foot: { } foot } view
                )
                    continue;
                var at = 0;
                while (at < Names.Count && Names[at].Foot <= foot.Y)
                    at++;
                Names.Insert(at, (foot.Y, view));
            }
            foreach (var (_, view) in Names)
            {
                if (view._mover?.Spot is not { } spot)
                    continue;
                // Placed stays in ascending height, so that a name can rise past each one it meets.
                foreach (var other in Placed)
                {
                    if (MathF.Abs(other.X - spot.X) < NameSize.X && MathF.Abs(other.Y - spot.Y) < NameSize.Y)
                        spot.Y = other.Y + NameSize.Y;
                }
                if (view == this)
                    return spot.Y - own.Y;
                var at = 0;
                while (at < Placed.Count && Placed[at].Y <= spot.Y)
                    at++;
                Placed.Insert(at, spot);
            }
            return 0;
        }
        finally
        {
            Names.Clear();
            Placed.Clear();
        }
    }
}
