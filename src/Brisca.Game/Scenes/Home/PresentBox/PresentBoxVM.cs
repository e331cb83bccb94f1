/*
 * Joins the present box's two tabs, its list and its receive-all button to PresentBoxModel.
 * Selecting a tab loads the matching rows into the one shared list, and a press on a row or on the
 * button starts a routine of the model. The model's streams then come back as an error popup, a
 * notice of duplicates or the ticket movie. IsInput guards the tabs and the receive-all button
 * while a receipt runs.
 */
using Brisca.Gacha;

namespace Brisca.Home.PresentBox;

/// <summary>The tabs, the list and the receive-all button of the present box.</summary>
public sealed class PresentBoxVM : MVVM.VM<PresentBoxVM, PresentBoxModel>
{
    BaseButton _reciveAllBtn = null!;
    SceneObject _emptyText = null!;
    SceneObject _emptyHistory = null!;
    CanvasGroup _tabs = null!;
    BaseTabBtn _presentBtn = null!;
    BaseTabBtn _historyBtn = null!;
    PresentListVM _presentList = null!;

    /// <summary>
    /// Asks the service's count of waiting presents and not the list, which may be showing the
    /// history.
    /// </summary>
    static bool IsEmpty => PresentBoxService.I.UreceivePresentCount.CurrentValue <= 0;

    public static SceneObject Layout(PresentBoxVM vm) =>
        Kit.Column(
                Kit.Tabs(
                        Kit.Tab(out vm._presentBtn, Kit.Word("present_box_tab_presents")),
                        Kit.Tab(out vm._historyBtn, Kit.Word("present_box_tab_history"))
                    )
                    .With(out vm._tabs),
                Kit.Pile(
                        Template.Nest(PresentListVM.Layout, out vm._presentList).Fill(),
                        Kit.EmptyNotice(Kit.Word("present_box_empty")).Hidden().As(out vm._emptyText),
                        Kit.EmptyNotice(Kit.Word("present_box_history_empty")).Hidden().As(out vm._emptyHistory)
                    )
                    .Grow(),
                Kit.MainButton(out vm._reciveAllBtn, Kit.Word("present_box_receive_all")).Width(360)
            )
            .Height(800);

    protected override IEnumerator Prepare() => _presentList.Init(_prop.PresentList);

    protected override void Bind()
    {
        _prop.PresentList.OnSelect.Subscribe(present => StartRoutine(_prop.RecivePresent(present))).AddTo(this);
        _prop.OnError.Subscribe(ShowFailPopup).AddTo(this);
        _prop.OnDuplicateFreeGemsError.Subscribe(ShowAcquireDuplicateFreeGemError).AddTo(this);
        _prop.OnReciveGachaTicketPresent.Subscribe(draw => StartRoutine(ShowGachaTicketPresent(draw))).AddTo(this);
        // A receipt can end by loading the waiting presents into the shared list. Locking the tabs
        // meanwhile keeps those rows from appearing under the history tab.
        _prop.IsInput.Subscribe(isInput => _tabs.Interactable = isInput).AddTo(this);
        // Each return of input refreshes the notice and the button from the new count. The tab
        // check keeps this from hiding the history's own notice.
        _prop
            .IsInput.Where(isInput => isInput && _presentBtn.IsOn.CurrentValue)
            .Subscribe(_ => ShowEmptyText(IsEmpty))
            .AddTo(this);
    }

    protected override void SetEvent()
    {
        // Receiving all makes sense only for waiting presents, so the button comes and goes with
        // their tab.
        _presentBtn.IsOn.Subscribe(_reciveAllBtn.Object.SetActive).AddTo(this);
        _presentBtn.IsOn.Where(isOn => isOn).Subscribe(_ => ShowPresents()).AddTo(this);
        _historyBtn.IsOn.Where(isOn => isOn).Subscribe(_ => ShowHistory()).AddTo(this);
        // A second press during a receipt is ignored, so two passes cannot be started from here at
        // once.
        _reciveAllBtn
            .OnClick.Where(_ => _prop.IsInput.CurrentValue)
            .Subscribe(_ => StartRoutine(_prop.ReciveAllPresent()))
            .AddTo(this);
        (_reciveAllBtn.SEName, _reciveAllBtn.SELoadType) = (GlobalConst.ResourceData.SePurchase, LoadType.AssetBundle);
    }

    /// <summary>
    /// The model sends 0 for a failure without a number, which is shown under the present box's
    /// general code.
    /// </summary>
    static void ShowFailPopup(int errorCode) =>
        QZGlobalUI.I.Error.ShowError(errorCode == 0 ? GlobalErrorCode.PresentBox_Recive : errorCode);

    static void ShowAcquireDuplicateFreeGemError(List<(int Amount, string Date)> duplicates)
    {
        // The word is a template for one grant: a row of "{Value}: {DateTime}" with an amount of
        // 50 becomes "50: " and the date, each on its own line.
        var row = Kit.Word("popup_duplicate_free_gem_error_row");
        var rows = duplicates.Select(each =>
            row.Replace("{Value}", $"{each.Amount}").Replace("{DateTime}", each.Date) + "\n"
        );
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(
            Kit.Word("popup_duplicate_free_gem_error_title"),
            $"{Kit.Word("popup_duplicate_free_gem_error_desc")}\n\n{string.Concat(rows)}"
        );
        popup.Show();
    }

    static IEnumerator ShowGachaTicketPresent(GachaResultData data)
    {
        var movie = QZGlobalUI.I.Popup.Create<GachaMoviePopup>();
        movie.Init([data]);
        movie.Show();
        // The result must not cover the movie, so it is created only once the movie popup's wait
        // is over.
        yield return movie.Wait();
        var result = QZGlobalUI.I.Popup.Create<GachaResultPopup>();
        result.Init([data], isTicket: true, isTutorial: false);
        result.Show();
    }

    void ShowPresents()
    {
        _prop.PresentList.LoadUnreceivePresents();
        ShowEmptyText(IsEmpty);
    }

    void ShowHistory()
    {
        // The history has to be loaded before Cells is checked, or the notice would judge the rows
        // of the other tab.
        _prop.PresentList.LoadReceivedPresents();
        _emptyText.SetActive(false);
        _emptyHistory.SetActive(_prop.PresentList.Cells is []);
    }

    /// <summary>
    /// Serves the presents tab only: it always puts the history notice away, and lets the
    /// receive-all button be pressed only when something waits.
    /// </summary>
    void ShowEmptyText(bool isEmpty)
    {
        _reciveAllBtn.SetInteractable(!isEmpty);
        _emptyText.SetActive(isEmpty);
        _emptyHistory.SetActive(false);
    }
}
