/*
 * Offers a higher score in return for a video. Init shows the score before and after and wires the
 * buttons. A watched video runs onSuccess and hides the popup, while a failed one shows a message
 * and leaves the offer open.
 */
namespace Brisca.OutGame;

/// <summary>Offers more season points for watching a video.</summary>
public sealed class SpecialChancePopup : BasePopup
{
    Label _beforePoint = null!;
    Label _afterPoint = null!;
    RewardThumb _thumb = null!;

    public static void ShowFailPopup()
    {
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(Kit.Word("popup_sp_chance_fail_title"), Kit.Word("popup_sp_chance_fail_desc"));
        popup.Show();
    }

    /// <param name="onFail">The player declined. A video that fails leaves the offer open.</param>
    public void Init(int beforePoint, int afterPoint, float bonusRate, Action onSuccess, Action? onFail = null)
    {
        (_beforePoint.Text, _afterPoint.Text) = ($"{beforePoint}", $"{afterPoint}");
        _thumb.SetSeasonPoint(bonusRate);
        YesEvent = () => AdService.I.ShowRewardVideoAd(VideoAdPlacement.None, OnWatched, OnVideoFailed);
        CloseEvent += onFail;

        void OnWatched()
        {
            // Must come before Hide: the caller waits for this popup to end and then goes on with
            // the score that onSuccess has raised.
            onSuccess();
            Hide();
        }
    }

    [Template("BuiltIn/Prefab/Popup/SpecialChancePopup")]
    static SceneObject Layout(SpecialChancePopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_sp_chance_title")),
            RewardThumb.Piece(out popup._thumb),
            Kit.Paragraph(Kit.Word("popup_sp_chance_desc")),
            Kit.Well(BeforeAndAfter.Piece(out popup._beforePoint, out popup._afterPoint)),
            Kit.MainButton(out popup._yesBtn, Kit.Word("popup_sp_chance_yes"), Symbol.Video),
            CloseBar(popup)
        );

    void OnVideoFailed()
    {
        ShowFailPopup();
        // Makes the buttons usable again after the press that started the video, so the player can
        // retry or decline.
        ResetBtnClick();
    }
}
