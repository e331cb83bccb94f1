using QZ.Database;

namespace Brisca.OutGame;

/// <summary>Celebrates the levels that a match has brought, and names the gems that come with them.</summary>
public sealed class PlayerLevelUpPopup : BasePopup
{
    Label _prevLevel = null!;
    Label _nextLevel = null!;
    Label _rewardName = null!;
    RewardThumb _thumb = null!;

    public void Init(int prevLevel, int nextLevel, IEnumerable<LevelRewardDTO?> rewards)
    {
        var gems = rewards.Sum(row => row is { RewardType: nameof(RewardType.FreeGem) } ? row.RewardVal : 0);
        (_prevLevel.Text, _nextLevel.Text) = ($"Lv{prevLevel}", $"Lv{nextLevel}");
        _thumb.SetData(RewardType.FreeGem, 0, gems);
        _rewardName.Text = $"{RewardUtil.GetName(RewardType.FreeGem, 0)}×{gems}";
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
