/*
 * Stacks several picture slots and a season-point group on one centre, with all of them unseen at
 * first. Layout makes them, and a setter then reveals the one that fits the prize: SetData for a
 * weapon, character or item, SetSeasonPoint for a bonus rate, SetSeasonRank for a rank. The
 * setters only reveal and never hide, so one thumb is meant for one prize.
 */
using Paths = Brisca.GlobalConst.ResourceData.Sprite;

namespace Brisca;

/// <summary>The large picture of one prize, in front of turning rays.</summary>
public sealed class RewardThumb : Component
{
    SceneObject _seasonPoint = null!;
    Label _seasonPointBonusRate = null!;
    Image _chara = null!;
    Image _weapon = null!;
    Image _item = null!;
    Image _rankIcon = null!;

    /// <summary>One to put in a layout.</summary>
    public static SceneObject Piece(out RewardThumb thumb) => Template.Nest(Layout, out thumb);

    /// <param name="rewardVal">Not shown: the popups write the amount themselves.</param>
    public void SetData(RewardType rewardType, int rewardId, int rewardVal = 0)
    {
        // Weapons and characters have slots of their own size, and the weapon's is turned as well;
        // other types share the item slot.
        var image = rewardType switch
        {
            RewardType.Weapon => _weapon,
            RewardType.Chara => _chara,
            _ => _item,
        };
        (image.Enabled, image.Sprite) = (true, RewardUtil.LoadSprite(rewardType, rewardId, isLarge: true));
    }

    /// <param name="rate">0.1 for a tenth more.</param>
    public void SetSeasonPoint(float rate)
    {
        // Layout hides this group until a rate is known. A rate of 0.125 reads +12.5％UP.
        _seasonPoint.SetActive(true);

        // Through decimal, or 0.3 would read 30.000002.
        _seasonPointBonusRate.Text = $"+{(decimal)rate * 100:0.#####}％UP";
    }

    /// <summary>
    /// The rank itself is formatted into the sprite's path, so the built-in sprites and
    /// SeasonRankType must stay in step.
    /// </summary>
    public void SetSeasonRank(SeasonRankType rankType) =>
        (_rankIcon.Enabled, _rankIcon.Sprite) = (
            true,
            GL.LoadSprite(string.Format(Paths.RankTypeL, rankType), LoadType.BuiltIn)
        );

    /// <summary>
    /// Rays and glow come first so that they lie behind the prize.
    /// </summary>
    static SceneObject Layout(RewardThumb thumb) =>
        Kit.Pile(
                Kit.Rays(Theme.Gold.WithAlpha(0.4f), 320),
                Kit.Glow(Theme.Gold.WithAlpha(0.5f), 240),
                Slot(out thumb._chara, 208),
                Slot(out thumb._weapon, 184).Turned(Thumb.WEAPON_ANGLE),
                Slot(out thumb._item, 176),
                Slot(out thumb._rankIcon, 208),
                Kit.Column(
                        Kit.Icon(Symbol.Trophy, 136),
                        Kit.Title(out thumb._seasonPointBonusRate, 48).Tinted(Theme.Gold)
                    )
                    .Gap(0)
                    .At(Anchor.Center)
                    .Hidden()
                    .As(out thumb._seasonPoint)
            )
            .Size(224)
            .Named("RewardThumb");

    static SceneObject Slot(out Image image, float size)
    {
        var slot = Kit.Picture(out image).Size(size).At(Anchor.Center);
        // There is no sprite yet, so the image stays off until a setter supplies one and enables
        // it.
        image.Enabled = false;
        return slot;
    }
}
