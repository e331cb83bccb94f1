/*
 * Shows a title, the reward's picture, its text and a description, with nothing to do but close.
 * Layout fills the fields that Init then writes.
 */
namespace Brisca;

/// <summary>Tells the player of one reward that they have been given.</summary>
public sealed class RewardPopup : BasePopup
{
    Label _rewardText = null!;
    RewardThumb _thumb = null!;

    /// <summary>
    /// The texts are shown as given, so the amount has to be part of the reward text: the thumb
    /// does not draw rewardVal.
    /// </summary>
    public void Init(string title, string reward, string desc, RewardType rewardType, int rewardId, int rewardVal)
    {
        (_title.Text, _rewardText.Text, _desc.Text) = (title, reward, desc);
        _thumb.SetData(rewardType, rewardId, rewardVal);
    }

    [Template("BuiltIn/Prefab/Popup/RewardPopup")]
    static SceneObject Layout(RewardPopup popup) =>
        Kit.Dialog(
            Kit.Heading(out popup._title),
            RewardThumb.Piece(out popup._thumb),
            Kit.Title(out popup._rewardText).Tinted(Theme.Gold),
            Kit.Paragraph(out popup._desc),
            CloseBar(popup)
        );
}
