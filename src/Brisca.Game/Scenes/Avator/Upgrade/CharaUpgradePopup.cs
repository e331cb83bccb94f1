/*
 * Fills the shared upgrade popup for a character, with the present status beside that of the next
 * level. Init looks up the next level's cost and parameters and passes the amounts to the base
 * class, which settles whether the button works.
 */
namespace Brisca.Avator;

/// <summary>Offers a character's next level.</summary>
public sealed class CharaUpgradePopup : UpgradePopup
{
    CharaStatusView _beforeStatus = null!;
    CharaStatusView _afterStatus = null!;

    public void Init(CharaData data)
    {
        var (id, next) = (data.CharaId, data.Level + 1);
        SetSubject(RewardType.Chara, id);
        _beforeStatus.SetData(data, isStar01: false);
        // Both rows are needed: at level 3, a cost and parameters for level 4. If either is
        // missing, the offer is shown as unavailable.
        if (CharaService.I.GetCharaUpgrade(id, next) is { } cost && CharaService.I.GetCharaParam(id, next) is { } param)
        {
            _afterStatus.SetData(data.Data, param, SkillService.I.GetSkill(param.SkillId), isStar01: false);
            SetCosts(cost.Piece, CharaPieceService.I.GetPieceCount(id), cost.Coin);
        }
        else
            SetUnavailable(_afterStatus);
    }

    [Template("BuiltIn/Prefab/Popup/CharaUpgradePopup")]
    static SceneObject Layout(CharaUpgradePopup popup) =>
        popup.Frame(
            CharaStatusView.Piece(out popup._beforeStatus, hasName: false, isNarrow: true),
            CharaStatusView.Piece(out popup._afterStatus, hasName: false, isNarrow: true),
            GlobalConst.ResourceData.Sprite.CharaPieceS
        );
}
