/*
 * Shows a featured reward's picture, stars and status. Two templates serve the one class:
 * CharaLayout fills only _chara and WeaponLayout only _weapon, while both use Frame for the
 * picture, the stars and the line below. SetData chooses the setter by reward type, so the cell
 * has to be created from the template that matches the type it will be given.
 */
namespace Brisca.Gacha;

/// <summary>One featured character or weapon, as it is when first drawn.</summary>
public sealed class GachaRecommendCell : Component
{
    const char starStr = '★';

    Image _img = null!;
    Label _starText = null!;
    CharaStatusView? _chara;
    WeaponStatusView? _weapon;
    SceneObject _line = null!;

    /// <summary>
    /// A negative count would make the string constructor throw, so it is raised to 0. Level 3
    /// gives "★★★", and 0 or less gives an empty string.
    /// </summary>
    public static string GetStarText(int level) => new(starStr, Math.Max(level, 0));

    /// <summary>
    /// A type other than Chara or Weapon changes nothing in the cell.
    /// </summary>
    public void SetData(RewardType rewardType, int rewardId)
    {
        if (rewardType == RewardType.Chara)
            SetCharaData(rewardId);
        else if (rewardType == RewardType.Weapon)
            SetWeaponData(rewardId);
    }

    public void SetCharaData(int charaId)
    {
        // _chara is null in a cell built from the weapon template. The status is then skipped,
        // though the picture and stars are still set.
        _chara?.SetData(new CharaData(charaId), isStar01: true);
        SetPicture(RewardType.Chara, charaId);
    }

    public void SetWeaponData(int weaponId)
    {
        _weapon?.SetData(new WeaponData(weaponId), isStar01: true);
        SetPicture(RewardType.Weapon, weaponId);
    }

    public void SetLine(bool isActive) => _line.SetActive(isActive);

    [Template("BuiltIn/Prefab/Popup/GachaRecommendCharaCell")]
    static SceneObject CharaLayout(GachaRecommendCell cell) =>
        cell.Frame(CharaStatusView.Piece(out cell._chara, isNarrow: true), 184);

    [Template("BuiltIn/Prefab/Popup/GachaRecommendWeaponCell")]
    static SceneObject WeaponLayout(GachaRecommendCell cell) =>
        cell.Frame(WeaponStatusView.Piece(out cell._weapon, isNarrow: true), 152);

    SceneObject Frame(SceneObject status, float pictureSize)
    {
        var picture = Kit.Pile(
            Kit.Rays(Theme.Gold.WithAlpha(0.5f), 260),
            Kit.Glow(Theme.Violet, 240),
            Kit.Picture(out _img).Size(pictureSize),
            Kit.Title(out _starText, 36).Tinted(Theme.Gold).At(Anchor.Bottom, 0, -20)
        );
        return Kit.Column(Kit.Row(picture.Size(192), status.Width(296)), Kit.Rule().As(out _line)).Pad(0, 4);
    }

    void SetPicture(RewardType type, int id)
    {
        _img.Sprite = RewardUtil.LoadSprite(type, id);
        _starText.Text = GetStarText(RewardUtil.GetRarity(type, id));
    }
}
