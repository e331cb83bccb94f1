/*
 * Draws one banner and plays its entrance, sound and exit. AnnouncePresenter creates it, fills it
 * through SetMessage, and calls ShowAnnounce and then Hide when its turn comes. The type stored on
 * filling picks the colours and icon, and later the sound and what follows the exit. The boss
 * banner inherits this sequence but brings its own layout.
 */
using Brisca.InGame.Model;
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.InGame.View.UI;

/// <summary>One announcement's banner, unseen until its turn.</summary>
public class AnnounceView : Component
{
    public const string TemplatePath = "Prefab/Ingame/UI/Announce/AnnounceItem";
    /// <summary>
    /// Both the presenter's pause before the next banner and the delay before this one is
    /// destroyed. It must outlast the 0.25-second clip of Hud.SlideOut, or the exit would be cut
    /// short.
    /// </summary>
    public const float HideSeconds = 1;

    protected ClipAnimationView _animView = null!;
    protected AnnounceType _type;
    /// <summary>
    /// Null in the boss banner, whose layout has only a picture, as are the icon and the plate.
    /// SetMessage therefore assigns to them conditionally.
    /// </summary>
    Label? _announceText;
    Image? _icon;
    Plate? _plate;
    bool _isHide;

    public void SetMessage(string message, AnnounceType type)
    {
        var (tone, icon) = type switch
        {
            AnnounceType.Key => (Tone.Dusk, Kit.SpriteOf(Symbol.Key)),
            AnnounceType.Exit => (Tone.Mint, Kit.SpriteOf(Symbol.Lantern)),
            AnnounceType.DeathEnemy => (Tone.Dusk, Kit.SpriteOf(Symbol.Sword)),
            AnnounceType.RescuePlayer => (Tone.Violet, Kit.SpriteOf(Symbol.Heart)),
            AnnounceType.TimeLimit => (Tone.Coral, Kit.SpriteOf(Symbol.Clock)),
            _ => (Tone.Coral, Hud.Sprite("ui_map_icon_enemy")),
        };
        _type = type;
        _announceText?.Text = message;
        _announceText?.Outline = tone.Lettering;
        _plate?.Tone = tone;
        _icon?.Sprite = icon;
    }

    public void ShowAnnounce() =>
        Object.After(
            0.1f,
            () =>
            {
                _animView.PlayOnce(Hud.Show);
                PlaySe();
            }
        );

    public void Hide()
    {
        // Works once: a second call does nothing, nor does a call after the object is gone, for
        // example through the presenter's RemoveAll.
        if (_isHide || !Object.IsAlive())
            return;
        _isHide = true;
        _animView.PlayOnce(Hud.Hide);
        // In this tutorial phase the banner of a defeated enemy moves the tutorial on to the
        // rescue. That branch slides the banner out but does not schedule its destruction.
        if (_type == AnnounceType.DeathEnemy && TutorialService.GetPhase == TutorialPhase.EnemyBattleEnd)
            InGameInstance.Instance.InGamePresenter.GoToTutorialSection(TutorialPhase.RescueStart);
        else
            Object.After(HideSeconds, Object.Destroy);
    }

    public void PlaySe()
    {
        // Types without a case of their own, such as Key and TimeLimit, share the general sound.
        var (group, clip) = _type switch
        {
            AnnounceType.AddEnemy => ("SE_AnnounceOni", "se_announce_oni"),
            AnnounceType.AddBossEnemy => ("SE_VisibleCutin", "se_visible_cutin"),
            AnnounceType.Exit => ("SE_OpenExit", "se_open_exit"),
            _ => ("SE_Announce", "se_announce"),
        };
        MatchSound.Play(group, clip);
    }

    /// <summary>
    /// The banner exists from the moment it is queued, so it stays transparent until the Show clip
    /// raises its alpha.
    /// </summary>
    protected override void OnCreate() => Object.Require<CanvasGroup>().Alpha = 0;

    // Its text may hold a player's name.
    [Template("BuiltIn/" + TemplatePath)]
    static SceneObject Layout(AnnounceView view) =>
        Kit.Pile(
                Kit.Title(out view._announceText, 26).Tinted(Color.White).Verbatim(),
                Kit.Picture(out view._icon).Size(64).At(Anchor.Left, -16, 2).Playing(Hud.Throb(1.1f))
            )
            .On(view._plate = new(Tone.Dusk, radius: 26))
            .Pad(new Edges(56, 5, 28, 9))
            .MinWidth(320)
            .MaxWidth(584)
            .At(Anchor.Top)
            .Sliding(out view._animView, new(0, 48));
}
