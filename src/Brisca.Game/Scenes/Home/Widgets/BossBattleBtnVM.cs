/*
 * Builds the boss-battle button and keeps it in step with its model. Layout fills the fields, and
 * SetEvent then subscribes to the title, state and stamina. The state has two subscribers: one
 * styles the title and its star, the other shows the stamina gauge only while the state is Open.
 */
using static Brisca.Home.BossBattleBtnState;

namespace Brisca.Home;

/// <summary>Home's button for the boss battles.</summary>
public sealed class BossBattleBtnVM : MVVM.VM<BossBattleBtnVM, BossBattleBtnModel>
{
    BaseButton _btn = null!;
    Label _title = null!;
    Image _titleImg = null!;
    Sprite? _enableTitleImg;
    Sprite? _disableTitleImg;
    SceneObject _statusArea = null!;
    Slider _staminaGauge = null!;

    public BaseButton Btn => _btn;

    public static SceneObject Layout(BossBattleBtnVM vm)
    {
        (vm._enableTitleImg, vm._disableTitleImg) = (Kit.SpriteOf(Symbol.Star), Kit.SpriteOf(Symbol.StarEmpty));
        var face = Kit.Column(
            Kit.Icon(Symbol.Sword, 44),
            Kit.Text(Kit.Word("home_boss_battle")).Font(Theme.SmallText),
            Kit.Text(out vm._title).Font(Theme.SmallText),
            Kit.Gauge(out vm._staminaGauge, Theme.Coral, 14).Hidden().As(out vm._statusArea)
        );
        return Kit.Key(out vm._btn, Tone.Panel, face.Gap(0).Grow())
            .Pad(new Edges(10, 10, 10, 6 + Plate.KeyLip))
            .Height(null)
            .With(Kit.Picture(out vm._titleImg).Size(36).At(Anchor.TopRight, 6, 6));
    }

    protected override void SetEvent()
    {
        _prop.Title.Subscribe(title => _title.Text = title).AddTo(this);
        _prop.State.Subscribe(SetTitleImg).AddTo(this);
        _prop.State.Subscribe(state => _statusArea.SetActive(state == Open)).AddTo(this);
        _prop.Stamina.Subscribe(stamina => _staminaGauge.Value = stamina).AddTo(this);
    }

    /// <summary>
    /// Coming soon halves the title's alpha and hides the star; in other states the title is fully
    /// opaque and the star is shown.
    /// </summary>
    void SetTitleImg(BossBattleBtnState state)
    {
        _title.Color = Color.White.WithAlpha(state == ComingSoon ? 0.5f : 1);
        _titleImg.Enabled = state != ComingSoon;
        // Open and Result get the full star, while None and Tally get the empty one.
        _titleImg.Sprite = state is Open or BossBattleBtnState.Result ? _enableTitleImg : _disableTitleImg;
    }
}
