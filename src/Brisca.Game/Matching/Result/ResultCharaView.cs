/*
 * Draws one seat of the result screen. ResultScreen calls SetChara before SetState, because the
 * animation and the grey tint reach only a character that is already there. The score and the MVP
 * marks are set separately, as they can change again when a late score arrives.
 */
namespace Brisca.OutGame;

/// <summary>A seat of the result screen: how its player fared, and their score.</summary>
public sealed class ResultCharaView : SeatView
{
    Label _score = null!;
    Image _statusIcon = null!;
    SceneObject _mvp = null!;
    SceneObject _spotlight = null!;

    /// <summary>Only the first character stays.</summary>
    public void SetChara(string userId, int charaId, int weaponId)
    {
        // When LoadChara gives null, the seat stays without a character, and a later call tries
        // again.
        if (_playerView is null && LoadChara(charaId) is { } chara)
            Place(chara, userId, weaponId, GreetingType.Result);
    }

    public void SetState(PlayerStatus status)
    {
        // Every status other than Escaped is treated as caught: the second icon, the sad animation
        // and the grey tint.
        var hasEscaped = status == PlayerStatus.Escaped;
        var icon = hasEscaped ? "ui_chara_icon04" : "ui_chara_icon03";
        _statusIcon.Sprite = GL.LoadSprite(icon, ResourcesData.Sprite.InGameSheetPath, LoadType.BuiltIn);
        _playerView?.StartAnimation(
            hasEscaped ? CharacterAnimationStatus.Front_Smile : CharacterAnimationStatus.Front_Sad,
            isLoop: true
        );
        if (hasEscaped)
            _cgRoot.Alpha = 1;
        else
            _playerView?.UpdateColor(Color.Hex(0x808080));
    }

    public void SetScoreText(int score) => _score.Text = $"{score}Pt";

    public void SetMvpActive(bool isMvp)
    {
        // The crown and the spotlight go on and off together, so a seat that loses the lead to a
        // late score loses both.
        _mvp.SetActive(isMvp);
        _spotlight.SetActive(isMvp);
    }

    /// <summary>
    /// Both MVP pieces are built hidden, so they appear only once SetMvpActive has chosen the seat,
    /// and their pop waits another second.
    /// </summary>
    internal static SceneObject Layout(ResultCharaView seat) =>
        Layout(
            seat,
            Kit.Pile(Kit.Rays(Theme.Gold.WithAlpha(0.7f), 400))
                .Size(0)
                .At(Anchor.Bottom, 0, Floor + 96)
                .Playing(Flourish.Pop(delay: 1))
                .Hidden()
                .As(out seat._spotlight),
            Kit.Pile(
                Kit.Pile(Kit.Title(out seat._score, 30).Tinted(Theme.Gold))
                    .On(new(Tone.Night, Relief.Sunken, 22))
                    .Size(152, 44)
                    .At(Anchor.Bottom, 0, 72),
                Kit.Picture(out seat._statusIcon).Size(64).At(Anchor.BottomLeft, 4, 100),
                Kit.Column(Art("Crown").Size(80, 64), Kit.Tag("MVP", Tone.Gold))
                    .Gap(-8)
                    .At(Anchor.TopLeft, -4, -48)
                    .Turned(12)
                    .Playing(Flourish.Pop(delay: 1))
                    .Hidden()
                    .As(out seat._mvp)
            )
        );
}
