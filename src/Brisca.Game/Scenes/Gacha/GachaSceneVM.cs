/*
 * Runs the lottery scene from a chosen draw to the way out. A choice arrives from the carousel's
 * model, is checked and confirmed in a popup, and then PlayGacha makes the draw, plays the movie
 * and opens the result. The wallet is created in Prepare, used by Bind and SetEvent, hidden from
 * the movie until the result closes, and destroyed on exit, so those steps depend on that order.
 */
using QZ.Database;

namespace Brisca.Gacha;

/// <summary>The lottery scene: from a draw button through its confirmation to the result.</summary>
public sealed partial class GachaSceneVM : MVVM.SceneVM<GachaSceneVM, GachaSceneModel>
{
    BaseButton _returnBtn = null!;
    BaseButton _historyBtn = null!;
    GachaBoxVM _gachaBox = null!;
    Wallet _wallet = null!;
    /// <summary>
    /// The draw in progress, kept so that a new one can stop it.
    /// </summary>
    Routine? _gachaSeq;

    static QZPopupManager Popups => QZGlobalUI.I.Popup;

    protected override IEnumerator Prepare()
    {
        yield return _gachaBox.Init(_prop.GachaBox);
        _wallet = Wallet.CreateHeader(this);
    }

    protected override void Bind()
    {
        GemService.I.Gem.Subscribe(_wallet.SetGem).AddTo(this);
        _prop.HuntTicketCnt.Subscribe(_wallet.SetHuntTicket).AddTo(this);
        _prop.GachaBox.OnSelectGacha.Subscribe(draw => ShowGachaConfirmPopup(draw.Gacha, draw.Detail)).AddTo(this);
    }

    protected override void SetEvent()
    {
        _returnBtn.OnClick.Subscribe(_ => ExitGacha(SceneName.Home)).AddTo(this);
        _historyBtn.OnClick.Subscribe(_ => ShowGachaHistoryPopup()).AddTo(this);
        _wallet.AddGemBtn.OnOnce.Subscribe(_ => AddGem()).AddTo(this);
    }

    protected override void Show()
    {
        // The pages must be loaded first, as SetCurrent looks for the lottery among them. A
        // parameter of 0 leaves the carousel where it is.
        _prop.GachaBox.Load();
        _prop.GachaBox.SetCurrent(SceneBridgeService.I.GetGachaParam());
    }

    static void ShowGachaHistoryPopup()
    {
        var popup = Popups.Create<GachaHistoryPopup>();
        popup.Init();
        popup.Show();
    }

    static void ShowGachaError(int code, int error)
    {
        var popup = Popups.Create<CommonPopup>();
        popup.Init(Kit.Word("popup_gacha_error_title"), WordService.I.Format("popup_gacha_error_desc", code, error));
        popup.Show();
    }

    void ShowGachaConfirmPopup(GachaBaseDTO gacha, GachaDetailDTO detail)
    {
        // Checked at the press, because a lottery can close while its page is still on show.
        if (!_prop.IsUnlockGacha(gacha))
        {
            ShowGachaUnlockError();
            return;
        }
        var canExce = _prop.CanExceGacha(gacha, detail);
        var popup = Popups.Create<GachaConfirmPopup>();
        popup.Init(gacha, detail, canExce);
        // A player who cannot make the draw still gets the popup, but yes then leads to the gem
        // shop.
        popup.YesEvent += canExce ? () => StartGacha(gacha, detail) : AddGem;
        popup.Show();
    }

    void ShowGachaUnlockError()
    {
        var popup = Popups.Create<CommonPopup>();
        popup.Init(Kit.Word("popup_gacha_unlock_error_title"), Kit.Word("popup_gacha_unlock_error_desc"));
        // Closing the message leaves for Home, so the player does not stay on a page that is out
        // of date.
        popup.CloseEvent += () => ExitGacha(SceneName.Home);
        popup.Show();
    }

    void StartGacha(GachaBaseDTO gacha, GachaDetailDTO detail)
    {
        _gachaSeq?.Stop();
        _gachaSeq = StartRoutine(PlayGacha(gacha, detail));
    }

    IEnumerator PlayGacha(GachaBaseDTO gacha, GachaDetailDTO detail)
    {
        // Starts as a failure, so a draw that ends without reporting an outcome takes the error
        // path.
        var result = new GachaPlayResultData(GachaService.ResultCode.Fail, 0);
        Loading.I.Show();
        yield return _prop.ExceGacha(gacha, detail, outcome => result = outcome);
        Loading.I.Hide();

        // A failed draw ends here, before the movie hides the wallet, so there is nothing to
        // restore.
        if (result.Code != GachaService.ResultCode.Success)
        {
            ShowGachaError((int)result.Code, result.ErrorCode);
            yield break;
        }
        // Waits for the movie popup to finish, so the result does not open over it.
        yield return ShowGachaMoviePopup(result.Items);
        ShowGachaResultPopup(result.Items);
    }

    IEnumerator ShowGachaMoviePopup(List<GachaResultData> items)
    {
        // Stays hidden after the movie too; the result popup's CloseEvent brings it back.
        _wallet.SetVisible(false);
        var popup = Popups.Create<GachaMoviePopup>();
        popup.Init(items);
        popup.Show();
        yield return popup.Wait();
    }

    void ShowGachaResultPopup(List<GachaResultData> items)
    {
        var popup = Popups.Create<GachaResultPopup>();
        popup.Init(items, isTicket: false, isTutorial: false);
        popup.CloseEvent += () => _wallet.SetVisible(true);
        popup.YesEvent += () => ExitGacha(SceneName.Avator);
        popup.NoEvent += () => ExitGacha(SceneName.Home);
        popup.Show();
    }

    void AddGem()
    {
        // Set before leaving, so that the shop finds the gem group when it opens.
        SceneBridgeService.I.SetShopParam(ShopGroup.Gem);
        ExitGacha(SceneName.Shop);
    }

    void ExitGacha(SceneName sceneName)
    {
        // The wallet goes before the exit routine starts, so it must not be used after this call.
        _wallet.Object.Destroy();
        StartRoutine(Exit(sceneName));
    }
}
