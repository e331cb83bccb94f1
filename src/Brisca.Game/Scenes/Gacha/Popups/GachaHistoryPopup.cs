/*
 * Adds one cell for each row of the draw history, in the order the service returns them, up to the
 * count it is asked for from the parameters.
 */
namespace Brisca.Gacha;

/// <summary>The player's latest draws, newest first.</summary>
public sealed class GachaHistoryPopup : GachaListPopup
{
    public void Init()
    {
        // With no rows AddCell is never called, so the empty notice from Frame stays visible.
        foreach (var row in GachaService.I.GetGachaHistory(ParamService.I.GetInt("popup_gacha_history_count")))
            AddCell<GachaHistoryCell>(GlobalConst.ResourceData.Prefab.GachaHistoryCell).SetData(row);
    }

    [Template("BuiltIn/Prefab/Popup/GachaHistoryPopup")]
    static SceneObject Layout(GachaHistoryPopup popup) =>
        popup.Frame("popup_gacha_history_title", "popup_gacha_history_empty");
}
