/*
 * Shows how a buy ended: an error, a plain completion, or the draw of a pack's ticket followed by
 * that same completion. ShowMessage serves the short notices here and in the age popups.
 */
using Brisca.Gacha;
using QZ.Database;

namespace Brisca;

public sealed partial class ShopSceneVM
{
    static CommonPopup ShowMessage(string title, string desc)
    {
        var popup = Popups.Create<CommonPopup>();
        popup.Init(title, desc);
        popup.Show();
        return popup;
    }

    /// <summary>
    /// Positive numbers have their own error display; 0 stands for a failure without one.
    /// </summary>
    static void ShowFailBuyPopup(int errorCode)
    {
        if (errorCode > 0)
            QZGlobalUI.I.Error.ShowError(errorCode);
        else
            ShowMessage("", WordService.I.GetWord("popup_shop_fail_buy_desc"));
    }

    static void ShowChangeRatePopup(ShopDTO dto, IPieceService pieces)
    {
        var bought = pieces.GetExchangeMemoryCount(dto.ItemId);
        ShowMessage("", WordService.I.Format("popup_shop_change_rate_desc", dto.GoodsName, bought, dto.UnitPrice));
    }

    void ShowCompleteBuy(ShopDTO dto, int cnt)
    {
        _shopScroller.SetCellData(dto);
        // The banner goes first, then the layout is fitted anew, and the wallet is placed after
        // that.
        if (dto.Goods == RewardType.NoAd)
        {
            AdService.I.HideBannerAd();
            _adRoom.Fit();
            _wallet.SetPosition();
        }
        var popup = Popups.Create<ShopBuyCompletePopup>();
        // Asked after the buy, which may have used up the old rate. The notice waits until the
        // completion popup is hidden.
        if (dto.Pieces is { } pieces && pieces.IsChangeRate(dto.ItemId))
            popup.OnHide.Subscribe(_ => ShowChangeRatePopup(dto, pieces)).AddTo(this);
        popup.Init(dto, cnt);
        popup.Show();
    }

    /// <summary>
    /// The header wallet is hidden while the movie and the result play one after the other, and
    /// returns before the completion popup. The count of 0 marks goods without a number.
    /// </summary>
    IEnumerator ShowPackBuyResult(ShopDTO dto, GachaResultData data)
    {
        _wallet.SetVisible(false);
        var movie = Popups.Create<GachaMoviePopup>();
        movie.Init([data]);
        movie.Show();
        yield return movie.Wait();

        var result = Popups.Create<GachaResultPopup>();
        result.Init([data], isTicket: true, isTutorial: false);
        result.Show();
        yield return result.Wait();
        _wallet.SetVisible(true);
        ShowCompleteBuy(dto, 0);
    }
}
