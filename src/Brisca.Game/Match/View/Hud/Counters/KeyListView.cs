/*
 * Draws the collected and required key counts as number pictures on either side of a slash.
 */
namespace Brisca.InGame.View;

/// <summary>The keys collected, against the keys that open the exit.</summary>
public sealed class KeyListView : Component
{
    Image _keyCountCurrent = null!;
    Image _keyCountMax = null!;
    StateAnimator _animator = null!;

    /// <summary>
    /// Keeps both pictures off until UpdateKeyCount has given them sprites.
    /// </summary>
    public void Init() => _keyCountCurrent.Enabled = _keyCountMax.Enabled = false;

    /// <summary>
    /// Each count is one sprite named after the whole number, so 2 of 5 loads "ui_2" and "ui_5". A
    /// count can be shown only if the sheet has a sprite of that name.
    /// </summary>
    public void UpdateKeyCount(int currentCount, int maxCount)
    {
        (_keyCountCurrent.Sprite, _keyCountMax.Sprite) = (
            Hud.Sprite($"ui_{currentCount}"),
            Hud.Sprite($"ui_{maxCount}")
        );
        _keyCountCurrent.Enabled = _keyCountMax.Enabled = true;
        _animator.Play(Hud.PopState);
    }

    internal static SceneObject Layout(KeyListView view) =>
        Hud.Counter(
                Kit.Icon(Symbol.Key, 40),
                Kit.Picture(out view._keyCountCurrent).Tinted(Theme.Gold).Size(26, 36),
                Hud.Picture("ui_slash").Size(14, 28),
                Kit.Picture(out view._keyCountMax).Size(20, 28)
            )
            .As(out view._animator);
}
