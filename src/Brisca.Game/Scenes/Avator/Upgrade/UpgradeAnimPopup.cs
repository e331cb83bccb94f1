/*
 * Shows the upgraded character or weapon amid rays, sparks and a shout. The base class builds the
 * popup and its animation, while the subclasses supply a reward type and a template. Frame creates
 * the picture that Init fills, so the popup must be built before Init is called.
 */
using Brisca.Gacha;

namespace Brisca.Avator;

/// <summary>Celebrates an upgrade.</summary>
public abstract class UpgradeAnimPopup(RewardType type) : BasePopup
{
    Image _img = null!;

    public void Init(int id) => _img.Sprite = RewardUtil.LoadSprite(type, id);

    protected SceneObject Frame()
    {
        // The clip names its targets, so "Prize" and "Shout" must match the names given in the
        // stage below. The prize grows from 0.4 to full size by 0.5, and its easing carries it
        // briefly past that size.
        var cheer = new Clip("Cheer", 1)
            .Scale("Prize", (0, 0.4f), (0.5f, 1, Ease.OutBack))
            .Shockwave(0.2f)
            .Pop("Shout", 0.3f);
        var stage = Kit.Pile(
            Kit.Rays(Theme.Gold.WithAlpha(0.75f), 900),
            Kit.Glow(Theme.Gold, 640),
            Sparks.Rising(24, new(560, 640)),
            Sparks.Burst(48, 480),
            Kit.Picture(out _img).Size(320).Named("Prize"),
            Effects.Light("Ring").Size(240).At(Anchor.Center),
            Kit.Title(Kit.Word("popup_upgrade_done"), 64).Tinted(Theme.Gold).At(Anchor.Top, 0, 72).Named("Shout")
        );
        return Kit.Popup(Kit.Column(stage.Size(576, 440).Playing(cheer), CloseBar(this)).At(Anchor.Center));
    }
}

/// <summary>Celebrates a character's upgrade.</summary>
public sealed class CharaUpgradeAnimPopup() : UpgradeAnimPopup(RewardType.Chara)
{
    [Template("BuiltIn/Prefab/Popup/CharaUpgradeAnimPopup")]
    static SceneObject Layout(CharaUpgradeAnimPopup popup) => popup.Frame();
}

/// <summary>Celebrates a weapon's upgrade.</summary>
public sealed class WeaponUpgradeAnimPopup() : UpgradeAnimPopup(RewardType.Weapon)
{
    [Template("BuiltIn/Prefab/Popup/WeaponUpgradeAnimPopup")]
    static SceneObject Layout(WeaponUpgradeAnimPopup popup) => popup.Frame();
}
