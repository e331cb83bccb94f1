/*
 * Fills the reveal with one reward's data and plays the clip that fits it. SetRewardView sets
 * pictures, texts and which parts show, while Play only picks a clip by rarity and kind, so the
 * data should be set before playing. StateName makes the clip names both here and where the clips
 * are built, which keeps the two in step.
 */
using static Brisca.Config.RewardType;
using Paths = Brisca.GlobalConst.ResourceData.Sprite;

namespace Brisca.Gacha;

/// <summary>The reveal of one drawn reward: its picture, name and stars, and what a duplicate became.</summary>
public sealed partial class GachaMovieRewardView : Component
{
    public const string STATE_NAME_CHARA_SUFFIX = "_Ch";
    public const string STATE_NAME_WEAPON_SUFFIX = "_Wp";

    public static readonly IReadOnlyDictionary<int, string> STATE_NAME_DICT = RarityLook.All.ToDictionary(
        look => look.Stars,
        look => look.Name
    );

    readonly float _charaAngle = 0;
    readonly float _weaponAngle = -30;
    readonly List<SceneObject> _stars = [];
    ClipAnimationView _anim = null!;
    Label _name = null!;
    Label _charaNum = null!;
    Image _img = null!;
    Image _convertImg = null!;
    SceneObject _convertArea = null!;
    SceneObject _newLabel = null!;

    public void SetRewardView(GachaResultData data)
    {
        var (name, convertIcon) = Describe(data);
        _img.Sprite = RewardUtil.LoadSprite(data.RewardType, data.RewardId);
        // The lean goes on the picture itself, so a weapon still rests at -30 when the clip has
        // turned the piece around it back to 0.
        _img.Object.Rotation = data.IsCharaLine ? _charaAngle : _weaponAngle;
        _name.Text = name;
        _charaNum.Enabled = data.IsCharaLine;
        // The pattern always matches and only names the value, which is null for a reward without
        // a character.
        _charaNum.Text = data.Chara?.CharaNum is var number && Convert.IsNone(number) ? "" : number;
        _convertArea.SetActive(data.IsConvert);
        _convertImg.Sprite = convertIcon is null ? null : GL.LoadSprite(convertIcon, LoadType.BuiltIn);
        _newLabel.SetActive(data.IsNew);
        foreach (var (index, star) in _stars.Index())
            star.SetActive(index < data.Rarity);
    }

    /// <summary>
    /// A rarity outside 1 to 3 plays the Normal clip; 3 with isChara false gives SR_Wp.
    /// </summary>
    public IEnumerator Play(int rarity, bool isChara) =>
        _anim.Play(StateName(STATE_NAME_DICT.GetValueOrDefault(rarity, RarityLook.Normal.Name), isChara));

    public void SetVisible(bool visible) => Object.SetActive(visible);

    static string StateName(string rarityName, bool isChara) =>
        rarityName + (isChara ? STATE_NAME_CHARA_SUFFIX : STATE_NAME_WEAPON_SUFFIX);

    static (string? Name, string? ConvertIcon) Describe(GachaResultData data)
    {
        var name = RewardUtil.GetName(data.RewardType, data.RewardId);
        // The order of the arms matters: the first takes whatever was kept as it is and all other
        // kinds of reward, so the Coin arm is reached only by a character or weapon. Pieces bring
        // their own name, memories keep the reward's.
        return (data.RewardType, data.RecivedRewardType) switch
        {
            (Chara, Chara) or (Weapon, Weapon) or (not (Chara or Weapon), _) => (name, null),
            (_, Coin) => (name, Paths.Coin),
            (Chara, CharaPiece) => (data.CharaPiece?.Name, Paths.CharaPiece),
            (Chara, CharaMemory) => (name, Paths.CharaMemory),
            (Weapon, WeaponPiece) => (data.WeaponPiece?.Name, Paths.WeaponPiece),
            (Weapon, WeaponMemory) => (name, Paths.WeaponMemory),
            _ => ("", null),
        };
    }
}
