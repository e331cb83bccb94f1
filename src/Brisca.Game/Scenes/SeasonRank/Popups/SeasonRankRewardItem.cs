using QZ.Database;
using QZ.UI.List;

namespace Brisca;

/// <summary>One of a rank's rewards; a tap tells more of it.</summary>
public sealed class SeasonRankRewardItem : CellView<RewardPtnDTO>
{
    Thumb _thumb = null!;
    Label _name = null!;
    Label _amount = null!;
    SceneObject _line = null!;

    public override void SetData(RewardPtnDTO data, Action<RewardPtnDTO>? onClick)
    {
        base.SetData(data, onClick);
        var type = Convert.Str2RewardType(data.Type);

        // The amount stands beside the thumbnail, where it is large enough to read.
        _thumb.SetData(type, data.RewardId, 0);
        (_name.Text, _amount.Text) = (RewardUtil.GetName(type, data.RewardId), $"×{data.RewardVal}");
    }

    public void SetLine(bool isVisible) => _line.SetActive(isVisible);

    [Template("BuiltIn/Prefab/Popup/SeasonRankRewardItem")]
    static SceneObject Layout(SeasonRankRewardItem item) =>
        Kit.Row(
                Thumb.Piece(out item._thumb, 64),
                Kit.Text(out item._name).Align(Anchor.Left).Grow(),
                Kit.Title(out item._amount, Theme.BodyText).Tinted(Theme.Gold),
                Kit.Rule().Span(Anchor.BottomLeft, Anchor.BottomRight).As(out item._line)
            )
            .Gap(8)
            .Height(76)
            .Tappable(out item._btn);
}
