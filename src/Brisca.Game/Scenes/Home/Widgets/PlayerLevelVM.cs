/*
 * Shows a level, its gauge and the experience text. The level and gauge follow the model through
 * the subscriptions made in Bind. The experience text does not, because RemainExp is a plain
 * property: it changes only when a caller runs SetRemainExp.
 */
namespace Brisca.Home;

/// <summary>The player's level, its gauge, and the experience still missing.</summary>
public sealed class PlayerLevelVM : MVVM.VM<PlayerLevelVM, PlayerLevelModel>
{
    Label _playerlevel = null!;
    Label _nextLevelExp = null!;
    Slider _expGauge = null!;

    /// <summary>It fills the width that it is given, from about 230 units.</summary>
    public static SceneObject Piece(out PlayerLevelVM vm) => Template.Nest(Layout, out vm);

    /// <summary>
    /// With 120 still needed, a gain of 0 shows only the remainder and a gain of 30 puts "+30"
    /// before it. Nothing is shown when 0 remains.
    /// </summary>
    public void SetRemainExp(bool visible, int addExp) =>
        _nextLevelExp.Text =
            !visible || _prop.RemainExp <= 0 ? ""
            : addExp <= 0 ? $"（次のレベルまで{_prop.RemainExp}）"
            : $"+{addExp}（次のレベルまで{_prop.RemainExp}）";

    protected override void Bind()
    {
        _prop.Level.Subscribe(SetPlayerLevel).AddTo(this);
        _prop.Rate.Subscribe(rate => _expGauge.Value = rate).AddTo(this);
    }

    void SetPlayerLevel(int level) => _playerlevel.Text = $"Lv. {level}";

    static SceneObject Layout(PlayerLevelVM vm) =>
        Kit.Column(
                Kit.Row(
                        Kit.Title(out vm._playerlevel, Theme.ButtonText).Tinted(Theme.Gold),
                        Kit.Gauge(out vm._expGauge, height: 24)
                    )
                    .Gap(10),
                Kit.Title(out vm._nextLevelExp, Theme.SmallText).Align(Anchor.Right).Height(24)
            )
            .Gap(0);
}
