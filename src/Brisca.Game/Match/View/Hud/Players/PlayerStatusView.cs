/*
 * Shows a seat's name, face, status, death count, buffs and latest comment. Its methods are
 * independent of one another after Init, except that both death count methods share the slider and
 * its tween. The kept tween and routine let a new count or comment replace the one still running.
 */
namespace Brisca.InGame.View;

/// <summary>One seat's entry in the list: who it is, how it fares, and what it last said.</summary>
public sealed partial class PlayerStatusView : Component
{
    const float ChatSeconds = 5;

    Image _portrait = null!;
    SceneObject _iconNormal = null!;
    SceneObject _iconHelp = null!;
    SceneObject _iconEscaped = null!;
    SceneObject _iconDead = null!;
    SceneObject _iconAttackUp = null!;
    SceneObject _iconSpeedUp = null!;
    Label _playerName = null!;
    Label _chatText = null!;
    Label _deathCount = null!;
    Slider _deathSlider = null!;
    ClipAnimationView _animView = null!;
    Tween? _deathSlide;
    Routine? _chat;

    public void Init() => _animView.Object.IsActive = _iconAttackUp.IsActive = _iconSpeedUp.IsActive = false;

    public void UpdateName(string userId, string name)
    {
        (_playerName.Text, _playerName.Color) = (name, Hud.IsLocal(userId) ? Theme.Gold : Theme.Paper);
        // An unknown seat still gets its name, but the portrait is left as it was.
        if (MatchingPlayerService.I.Find(userId) is not { } seat)
            return;
        var path = string.Format(GlobalConst.ResourceData.Sprite.CharaThumb, seat.CharaId);
        // The tutorial comes before the thumbnails are downloaded.
        _portrait.Sprite = TutorialService.IsFinishTutorial
            ? GL.LoadSprite(path, GL.GetLoadType(path))
            : Hud.Sprite($"ui_face_{seat.CharaId}");
    }

    public void UpdateIcon(PlayerStatus status)
    {
        // The four comparisons exclude each other, so a change of status also clears the icon
        // before it.
        _iconNormal.SetActive(status == PlayerStatus.Normal);
        _iconHelp.SetActive(status == PlayerStatus.Help);
        _iconEscaped.SetActive(status == PlayerStatus.Escaped);
        _iconDead.SetActive(status == PlayerStatus.Dead);
    }

    public void ShowChat(string comment)
    {
        // A comment that comes while the entry is hidden is dropped, sound included, and not kept
        // for later.
        if (!Object.IsActiveInTree)
            return;
        MatchSound.Play("SE_Noti", "se_noti");
        // Otherwise the old routine would hide the new comment: with one at 0 seconds and another
        // at 3, the second would go at 5 after just 2.
        _chat?.Stop();
        _chat = StartRoutine(Say(comment));
    }

    public void UpdateDeathCount(int count)
    {
        _deathCount.Text = $"{count}";
        // The number changes at once while the gauge takes a second to follow. Stopping the old
        // slide keeps two tweens from moving the gauge together.
        _deathSlide?.Kill();
        _deathSlide = _deathSlider.SlideTo(count, 1).Eased(Ease.Linear);
    }

    public void SetDeathCountMax(int maxCount)
    {
        // A slide still running would pull the gauge away from full again.
        _deathSlide?.Kill();
        // Assignment runs from the right, so Max is raised before Value is set to it.
        _deathSlider.Value = _deathSlider.Max = maxCount;
    }

    public void SetBuffIconActive(ItemType type, bool isActive)
    {
        if (type == ItemType.BuffSpeedUp)
            _iconSpeedUp.SetActive(isActive);
        else if (type == ItemType.BuffPowerUp)
            _iconAttackUp.SetActive(isActive);
    }

    IEnumerator Say(string comment)
    {
        _chatText.Text = comment;
        _animView.Object.SetActive(true);
        _animView.PlayOnce(Hud.Show);
        // The showing clip is not waited for, so its time is part of the 5 seconds; the hiding
        // clip is waited for before the balloon is switched off.
        yield return Wait.Seconds(ChatSeconds);
        yield return _animView.Play(Hud.Hide);
        _animView.Object.SetActive(false);
    }
}
