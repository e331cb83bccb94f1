/*
 * Shows a reward's picture and name above one of three bodies: a character's status, a weapon's
 * status, or an amount with a description. Init picks the body from the reward type. Layout leaves
 * the yes button and the warning hidden, so a popup that gets only Init can just be closed; a
 * caller that offers the reward also calls SetReciveBtn.
 */
namespace Brisca;

/// <summary>Describes one reward, and may offer to receive it.</summary>
public sealed class RewardDetailPopup : BasePopup
{
    RewardThumb _thumb = null!;
    CharaStatusView _charaStatus = null!;
    WeaponStatusView _weaponStatus = null!;
    /// <summary>
    /// Holds the whole row, so that the × disappears together with the number.
    /// </summary>
    SceneObject _itemCntArea = null!;
    Label _itemCnt = null!;
    SceneObject _itemDescArea = null!;
    Label _itemDesc = null!;

    /// <summary>
    /// Characters and weapons are looked up by rewardId alone, and their amount is not written. A
    /// character id without a row makes CharaData throw.
    /// </summary>
    public void Init(RewardType rewardType, int rewardId, int rewardVal)
    {
        var (isChara, isWeapon) = (rewardType == RewardType.Chara, rewardType == RewardType.Weapon);
        _title.Text = RewardUtil.GetName(rewardType, rewardId);
        _thumb.SetData(rewardType, rewardId, rewardVal);
        _charaStatus.Object.SetActive(isChara);
        _weaponStatus.Object.SetActive(isWeapon);
        // Everything that is neither character nor weapon falls to the amount and description, new
        // reward types included.
        _itemCntArea.SetActive(!isChara && !isWeapon);
        _itemDescArea.SetActive(!isChara && !isWeapon);
        if (isChara)
            _charaStatus.SetData(new CharaData(rewardId), isStar01: false);
        else if (isWeapon)
            _weaponStatus.SetData(new WeaponData(rewardId), isStar01: false);
        else
            (_itemCnt.Text, _itemDesc.Text) = ($"{rewardVal}", RewardUtil.GetDesc(rewardType, rewardId));
    }

    /// <summary>Shows the yes button, whose handler is the caller's, or else why the reward cannot be had.</summary>
    public void SetReciveBtn(bool canRecive, string warning)
    {
        // Just one of the button and the warning is visible: the text is written either way, but
        // stays hidden when the reward can be received.
        _yesBtn.Object.SetActive(canRecive);
        _desc.Object.SetActive(!canRecive);
        _desc.Text = warning;
    }

    /// <summary>
    /// _desc is the coral warning here; the reward's own description goes to _itemDesc.
    /// </summary>
    [Template("BuiltIn/Prefab/Popup/RewardDetailPopup")]
    static SceneObject Layout(RewardDetailPopup popup) =>
        Kit.Dialog(
            Kit.Heading(out popup._title),
            RewardThumb.Piece(out popup._thumb),
            CharaStatusView.Piece(out popup._charaStatus, hasName: false),
            WeaponStatusView.Piece(out popup._weaponStatus, hasName: false),
            Kit.Row(Kit.Title("×"), Kit.Title(out popup._itemCnt, 40).Tinted(Theme.Gold))
                .Gap(4)
                .Hug()
                .As(out popup._itemCntArea),
            Kit.Paragraph(out popup._itemDesc).As(out popup._itemDescArea),
            Kit.Paragraph(out popup._desc).Tinted(Theme.Coral).Hidden(),
            Kit.Row(CloseBar(popup).Width(244), Kit.MainButton(out popup._yesBtn, Kit.Word("reward_receive")).Hidden())
                .Align(Anchor.Center)
        );
}
