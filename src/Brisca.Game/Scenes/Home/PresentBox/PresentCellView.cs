/*
 * Fills one row of the present list, for waiting and received presents alike. IsReciveReward picks
 * between the two looks: a waiting one shows the days left and a live button, a received one shows
 * its date and a dead button. SetData writes both states in full, so a cell given another present
 * keeps nothing of the last.
 */
using QZ.Database;
using QZ.UI.List;

namespace Brisca.Home.PresentBox;

/// <summary>One present: what it is, why it was given, and until or since when.</summary>
public sealed class PresentCellView : CellView<PlayerPresentDTO>
{
    Thumb _thumb = null!;
    Label _name = null!;
    Label _desc = null!;
    Label _remainDay = null!;
    Label _reciveTime = null!;

    public static SceneObject Layout(PresentCellView cell) =>
        Kit.Card(
                Thumb.Piece(out cell._thumb, 96),
                Kit.Column(
                        Kit.Text(out cell._name).Align(Anchor.Left),
                        Kit.Caption(out cell._desc).Align(Anchor.TopLeft).Height(56)
                    )
                    .Gap(0)
                    .Grow(),
                Kit.Column(
                        Kit.Button(out cell._btn, Tone.Mint, "").Font(22).Pad(new Edges(8, 4, 8, 10)).Height(68),
                        Kit.Text(out cell._remainDay).Font(Theme.SmallText).Tinted(Theme.Gold),
                        Kit.Text(out cell._reciveTime).Font(Theme.SmallText).Tinted(Theme.Mist)
                    )
                    .Gap(4)
                    .Width(128)
            )
            .Pad(new Edges(14, 8, 14, 12))
            .Gap(12);

    public override void SetData(PlayerPresentDTO data, Action<PlayerPresentDTO>? onClick)
    {
        // The base class takes the click callback; this override adds only what the row shows.
        base.SetData(data, onClick);
        var (type, isReceived) = (Convert.Str2RewardType(data.RewardType), data.IsReciveReward);
        _thumb.SetData(type, data.RewardId, data.RewardValue);
        (_name.Text, _desc.Text) = (RewardUtil.GetName(type, data.RewardId), data.Desc);
        _remainDay.Object.SetActive(!isReceived);
        // The difference is in seconds. With whole numbers the division drops the rest: 129600
        // seconds, a day and a half, reads as 1, and anything under a day as 0.
        _remainDay.Text = $"あと{(data.LimitTime - QZTimeUtil.GetNow()) / TimeSpan.SecondsPerDay}日";
        _reciveTime.Object.SetActive(isReceived);
        _reciveTime.Text = QZTimeUtil.GetTimeStrWithoutHour(data.ReciveTime);
        _btn.SetText(isReceived ? "受取済" : "受け取る");
        // A received present stays in view in the history, so its button is disabled to keep it
        // from being pressed again.
        _btn.SetInteractable(!isReceived);
        (_btn.SEName, _btn.SELoadType) = (GlobalConst.ResourceData.SePurchase, LoadType.AssetBundle);
    }
}
