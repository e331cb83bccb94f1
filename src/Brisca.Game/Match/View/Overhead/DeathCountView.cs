/*
 * Shows the rescue balloon and countdown of a fallen player, and passes each count it shows on to
 * the PlayerRescue streams. StartCountDown opens both balloons, UpdateCount then feeds it new
 * numbers, and Hide puts it back to its resting state.
 */
using Brisca.InGame.Presenter;

namespace Brisca.InGame.View.UI;

/// <summary>A fallen player's call for help, and the seconds that it has left. The list of seats hears them from here.</summary>
public sealed class DeathCountView : Component
{
    Label _countText = null!;
    SceneObject _helpBalloon = null!;
    SceneObject _countBalloon = null!;
    bool _isStop;

    /// <summary>
    /// Ignores a stop still in force. Listeners receive the first count before the maximum.
    /// </summary>
    public void StartCountDown(string userId, int interval)
    {
        _countBalloon.SetActive(true);
        ShowCount(userId, interval);
        IG.I.PlayerRescue.OnSetDeathCountMax.OnNext((userId, interval));
        ShowHelp();
    }

    /// <summary>
    /// While stopped, a count reaches neither the label nor the stream, and Resume waits for the
    /// next one. The tutorial companion keeps its starting number.
    /// </summary>
    public void UpdateCount(string userId, int interval)
    {
        if (!_isStop && userId != PlayerPresenter.TutorialCompanionId)
            ShowCount(userId, interval);
    }

    public void Stop() => _isStop = true;

    public void Resume() => _isStop = false;

    /// <summary>
    /// Also clears the stop, so that the next countdown isn't frozen by the last.
    /// </summary>
    public void Hide() => _isStop = _countBalloon.IsActive = _helpBalloon.IsActive = false;

    public void ShowHelp() => _helpBalloon.SetActive(true);

    public void HideHelp() => _helpBalloon.SetActive(false);

    internal static SceneObject Layout(DeathCountView view) =>
        Kit.Column(
                Kit.Pile(Kit.Tag(Kit.Word("hud_help"), Tone.Coral).Playing(Hud.Throb(1.12f))).As(out view._helpBalloon),
                Hud.Picture("ui_count_balloon")
                    .With(Kit.Title(out view._countText, 26).Tinted(Color.White).Fill(new Edges(0, 0, 0, 12)))
                    .Size(56, 66)
                    .Playing(Hud.Pop())
                    .As(out view._countBalloon)
            )
            .Gap(0)
            .At(Anchor.Bottom, 0, 44);

    void ShowCount(string userId, int count)
    {
        _countText.Text = $"{count}";
        IG.I.PlayerRescue.OnUpdateDeathCount.OnNext((userId, count));
    }
}
