/*
 * Lists the rewards of a draw as cells in a grid and offers a yes and a no button. Init builds the
 * cells, staggers their appearance and adapts the buttons to a ticket draw or the tutorial; the
 * caller attaches the button events and shows the popup. Pressing a cell opens a detail popup for
 * its reward.
 */
namespace Brisca.Gacha;

/// <summary>All the rewards of a draw at a glance.</summary>
public sealed class GachaResultPopup : BasePopup
{
    const int Columns = 4;
    const float CellSize = 114;
    const float LoneCellSize = 208;
    const float LoneRayRoom = 56;

    /// <summary>Seconds from one cell's appearance to the next.</summary>
    const float Stagger = 0.05f;

    SceneObject _root = null!;
    SceneObject _choices = null!;

    /// <summary>
    /// Cells are added to the grid without removing earlier ones, so call this once for each popup.
    /// </summary>
    public void Init(IEnumerable<GachaResultData> datas, bool isTicket, bool isTutorial)
    {
        List<GachaResultData> rewards = [.. datas];
        // Fewer rewards than columns get a column each, which keeps them centred: 3 give 3
        // columns, 10 give 4, and an empty list still gives 1.
        _root.Require<Grid>().Columns = Math.Clamp(rewards.Count, 1, Columns);

        // A lone reward is large, and the rays of a rare one need room below the heading.
        if (rewards is [{ Rarity: >= GachaResultCell.RAY_EFEFCT_RARITY }])
            _root.Pad(0, LoneRayRoom);
        foreach (var (index, data) in rewards.Index())
        {
            var cell = GL.CreatePrefab<GachaResultCell>(
                GlobalConst.ResourceData.Prefab.GachaResultThumb,
                _root,
                LoadType.BuiltIn
            );
            cell.SetData(data, ShowRewardDetailPopup);
            // The first cell starts after 0.1 s and the tenth after 0.55 s.
            cell.Appear(rewards.Count == 1 ? LoneCellSize : CellSize, 0.1f + index * Stagger);
        }

        // In the tutorial the close button is gone, and for a ticket both choices are; with both
        // flags set neither would be left.
        _closeBtn.Object.SetActive(!isTutorial);
        _choices.SetActive(!isTicket);
        _yesBtn.SetText(Kit.Word(isTutorial ? "popup_gacha_complete_yes_tutorial" : "popup_gacha_complete_yes"));
        _noBtn.SetText(Kit.Word(isTutorial ? "popup_gacha_complete_no_tutorial" : "popup_gacha_complete_no"));
        if (!isTutorial)
            return;

        // There yes draws again, and no is the way on.
        _yesBtn.Object.Toned(Tone.Dusk).MoveToBack();
        _noBtn.Object.Toned(Tone.Gold);
    }

    public void ShowRewardDetailPopup(GachaResultData data)
    {
        var popup = QZGlobalUI.I.Popup.Create<RewardDetailPopup>();
        popup.Init(data.RecivedRewardType, data.RewardId, data.RewardVal);
        popup.Show();
    }

    [Template("BuiltIn/Prefab/Popup/GachaResultPopup")]
    static SceneObject Layout(GachaResultPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_gacha_complete_title")),
            Kit.Grid(Columns).Align(Anchor.Center).Pad(0, 16).As(out popup._root),
            Kit.Caption(Kit.Word("popup_gacha_complete_hint")),
            Kit.Row(Kit.Button(out popup._noBtn), Kit.MainButton(out popup._yesBtn)).As(out popup._choices),
            CloseBar(popup)
        );
}
