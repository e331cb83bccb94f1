using QZ.Database;

namespace Brisca.OutGame;

/// <summary>Celebrates the levels that a match has brought, and names the reward that comes with them.</summary>
public sealed class PlayerLevelUpPopup : BasePopup
{
    Label _prevLevel = null!;
    Label _nextLevel = null!;
    Label _rewardName = null!;
    RewardThumb _thumb = null!;

    /// <summary>Shows the sum of the gems among the rewards; when there are none, the last reward.</summary>
    public void Init(int prevLevel, int nextLevel, IEnumerable<LevelRewardDTO?> rewards)
    {
        var rows = rewards.OfType<LevelRewardDTO>().ToList();
        var gems = rows.Where(row => row.RewardType == nameof(RewardType.FreeGem)).Sum(row => row.RewardVal);
        var (type, id, count) =
            gems == 0 && rows is [.., var last]
                ? (Convert.Str2RewardType(last.RewardType), last.RewardId, last.RewardVal)
                : (RewardType.FreeGem, 0, gems);
        (_prevLevel.Text, _nextLevel.Text) = ($"Lv{prevLevel}", $"Lv{nextLevel}");
        _thumb.SetData(type, id, count);
        _rewardName.Text =
            $"{RewardUtil.GetName(type, id)}×{(type is RewardType.Chara or RewardType.Weapon ? 1 : count)}";
    }

    [Template("BuiltIn/Prefab/Popup/PlayerLevelUpPopup")]
    static SceneObject Layout(PlayerLevelUpPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_level_up_title")),
            BeforeAndAfter.Piece(out popup._prevLevel, out popup._nextLevel),
            RewardThumb.Piece(out popup._thumb),
            Kit.Title(out popup._rewardName).Tinted(Theme.Gold),
            Kit.Paragraph(Kit.Word("popup_level_up_desc")),
            CloseBar(popup)
        );
}
