/*
 * Shows a reward in a small frame. Layout, in the other part, fills the fields and the star list;
 * SetData then chooses the sprite, its fit, the amount and the stars. The remaining setters each
 * switch one mark or state and can be called apart from SetData, which leaves the new, selected,
 * loading and convert marks as they are.
 */
namespace Brisca;

/// <summary>The small framed picture of a reward, with its amount, its stars and its marks.</summary>
public sealed partial class Thumb : Component
{
    public const float DEFAULT_SCALE = 1;
    public const float CHARA_SCALE = 0.4f;
    public const float WEAPON_SCALE = 0.5f;
    public const float ITEM_SCALE = 0.5f;
    public const float DEFAULT_ANGLE = 0;
    /// <summary>
    /// RewardThumb turns its weapon slot by this angle too.
    /// </summary>
    public const float WEAPON_ANGLE = -30;

    /// <summary>
    /// Filled by Layout, in the order in which the stars light up.
    /// </summary>
    readonly List<Star> _stars = [];
    Image _img = null!;
    SceneObject _selectLabel = null!;
    SceneObject _newLabel = null!;
    SceneObject _loading = null!;
    SceneObject _cntArea = null!;
    Label _cnt = null!;
    SceneObject _isConvertCharaPiece = null!;
    SceneObject _isConvertCharaMemory = null!;
    SceneObject _isConvertWeaponPiece = null!;
    SceneObject _isConvertWeaponMemory = null!;
    SceneObject _isConvertCoin = null!;
    SceneObject _starArea = null!;

    public void SetData(RewardType rewardType, int rewardId, int rewardVal)
    {
        // Each kind is drawn at its own size, weapons even in tiles: the side is the square that it is fitted into.
        var (side, scale, angle) = rewardType switch
        {
            RewardType.Item => (192, ITEM_SCALE, DEFAULT_ANGLE),
            RewardType.Weapon => (184, WEAPON_SCALE, WEAPON_ANGLE),
            RewardType.Chara => (272, CHARA_SCALE, DEFAULT_ANGLE),
            _ => (96, DEFAULT_SCALE, DEFAULT_ANGLE),
        };
        _img.Sprite = RewardUtil.LoadSprite(rewardType, rewardId);
        // The side times the scale gives the drawn square: 192 × 0.5 = 96 for an item, 184 × 0.5 =
        // 92 for a weapon, 272 × 0.4 = 108.8 for a character, and 96 for the rest.
        _img.Object.Size(side).Turned(angle).Scale = new(scale);
        // The amount needs both a positive value and a type that is counted; otherwise its text is
        // written but stays hidden.
        _cntArea.SetActive(rewardVal > 0 && RewardUtil.IsCountRewardLine(rewardType));
        _cnt.Text = $"{rewardVal}";
        SetRarity(RewardUtil.GetRarity(rewardType, rewardId));
    }

    /// <summary>
    /// A rarity of 3 lights the stars at 0, 1 and 2 and turns off the rest. Zero or less hides the
    /// whole row, and a rarity above the number of stars lights them all.
    /// </summary>
    public void SetRarity(int rarity)
    {
        _starArea.SetActive(rarity > 0);
        if (rarity <= 0)
            return;
        foreach (var (index, star) in _stars.Index())
            star.SetEnable(index < rarity);
    }

    public void SetNewLabel(bool visible) => _newLabel.SetActive(visible);

    public void SetSelectLabel(bool visible) => _selectLabel.SetActive(visible);

    /// <summary>
    /// The icon and the picture take turns, so an old sprite is not seen during a load.
    /// </summary>
    public void SetLoading(bool visible)
    {
        _loading.SetActive(visible);
        _img.Object.SetActive(!visible);
    }

    /// <summary>Marks what a duplicate was turned into.</summary>
    public void SetConvertLabel(RewardType type) =>
        (
            type switch
            {
                RewardType.Coin => _isConvertCoin,
                RewardType.CharaPiece => _isConvertCharaPiece,
                RewardType.WeaponPiece => _isConvertWeaponPiece,
                RewardType.CharaMemory => _isConvertCharaMemory,
                RewardType.WeaponMemory => _isConvertWeaponMemory,
                _ => null,
            }
        )?.SetActive(true);
}
