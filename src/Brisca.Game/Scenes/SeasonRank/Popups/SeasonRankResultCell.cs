/*
 * Shows a reward as a thumbnail with its name, filled by SeasonRankResultPopup through SetData.
 */
using QZ.Database;

namespace Brisca;

/// <summary>One reward of a finished season.</summary>
public sealed class SeasonRankResultCell : Component
{
    Thumb _thumb = null!;
    Label _name = null!;

    public void SetData(RewardPtnDTO reward)
    {
        // The stored type is text; the thumbnail and the name lookup both need the converted
        // value.
        var type = Convert.Str2RewardType(reward.Type);
        _thumb.SetData(type, reward.RewardId, reward.RewardVal);
        _name.Text = RewardUtil.GetName(type, reward.RewardId);
    }

    [Template("BuiltIn/Prefab/Popup/SeasonRankResultCell")]
    static SceneObject Layout(SeasonRankResultCell cell) =>
        Kit.Card(Thumb.Piece(out cell._thumb, 84), Kit.Text(out cell._name));
}
