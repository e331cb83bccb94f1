/*
 * Runs the collection scene by joining its model to the widgets from Layout. Prepare gives each
 * child view its model, Bind and SetEvent subscribe to state and taps, and Show selects what is
 * equipped. A tapped cell reaches the model through its list's OnSelect. An upgrade goes from the
 * offer popup to the model, then back to the cell and a celebration. Leaving stores the sort
 * orders.
 */
namespace Brisca.Avator;

/// <summary>The collection scene: a tab of characters and one of weapons. A tap on a cell equips it.</summary>
public sealed partial class AvatorSceneVM : MVVM.SceneVM<AvatorSceneVM, AvatorSceneModel>
{
    BaseButton _returnBtn = null!;
    UICharaVM _chara = null!;
    CharaStatusVM _charaStatus = null!;
    WeaponStatusVM _weaponStatus = null!;
    SceneObject _charaPanel = null!;
    SceneObject _weaponPanel = null!;
    BaseTabBtn _charaTabBtn = null!;
    BaseTabBtn _weaponTabBtn = null!;
    CharaOrderVM _charaOrder = null!;
    WeaponOrderVM _weaponOrder = null!;
    CharaListVM _charaList = null!;
    WeaponListVM _weaponList = null!;
    BaseButton _charaUpgradeBtn = null!;
    BaseButton _weaponUpgradeBtn = null!;
    Badge _charaUpgradeBtnBadge = null!;
    Badge _weaponUpgradeBtnBadge = null!;

    static QZPopupManager Popups => QZGlobalUI.I.Popup;

    protected override IEnumerator Prepare()
    {
        // The children are initialised one after another, each starting when the one before has
        // finished.
        yield return _chara.Init(_prop.UIChara);
        yield return _charaStatus.Init(_prop.CharaStatus);
        yield return _weaponStatus.Init(_prop.WeaponStatus);
        yield return _charaList.Init(_prop.CharaList);
        yield return _weaponList.Init(_prop.WeaponList);
        yield return _charaOrder.Init(_prop.CharaOrder);
        yield return _weaponOrder.Init(_prop.WeaponOrder);
    }

    protected override void Bind()
    {
        _prop.CharaList.OnSelect.Subscribe(_prop.SelectChara).AddTo(this);
        _prop.WeaponList.OnSelect.Subscribe(_prop.SelectWeapon).AddTo(this);
        // The order models start from the player's stored options, and each choice in a drop-down
        // re-sorts its own list.
        _prop.CharaOrder.CurrentOption.Subscribe(_prop.CharaList.ChangeOrder).AddTo(this);
        _prop.WeaponOrder.CurrentOption.Subscribe(_prop.WeaponList.ChangeOrder).AddTo(this);
        // Only the top level disables the button. A lack of pieces or coins leaves it working, and
        // the popup then says what is missing.
        _prop.CharaStatus.IsMmaxLevel.Subscribe(isTop => _charaUpgradeBtn.SetInteractable(!isTop)).AddTo(this);
        _prop.WeaponStatus.IsMmaxLevel.Subscribe(isTop => _weaponUpgradeBtn.SetInteractable(!isTop)).AddTo(this);
        // A reactive property gives its current value on subscription, so the badges are right
        // from the start without a separate call.
        _prop.CanCharaUpgrade.Subscribe(_charaUpgradeBtnBadge.SetVisible).AddTo(this);
        _prop.CanWeaponUpgrade.Subscribe(_weaponUpgradeBtnBadge.SetVisible).AddTo(this);
    }

    protected override void SetEvent()
    {
        _returnBtn.OnClick.Subscribe(_ => ExitAvator()).AddTo(this);
        _charaTabBtn.IsOn.Subscribe(_charaPanel.SetActive).AddTo(this);
        _weaponTabBtn.IsOn.Subscribe(_weaponPanel.SetActive).AddTo(this);
        _charaUpgradeBtn.OnClick.Subscribe(_ => ShowCharaUpgradePopup()).AddTo(this);
        _weaponUpgradeBtn.OnClick.Subscribe(_ => ShowWeaponUpgradePopup()).AddTo(this);
    }

    protected override void Show()
    {
        // This equips the same character again, but it is also what fills the status and the
        // figure.
        _prop.SelectChara(_prop.CharaList.Equipped);
        _prop.SelectWeapon(_prop.WeaponList.Equipped);
        // The panel follows the tab's IsOn, so switching the tab on is what shows the characters.
        _charaTabBtn.SetIsOn(true);
    }

    static void ShowFailUpgradePopup()
    {
        var popup = Popups.Create<CommonPopup>();
        popup.Init(Kit.Word("popup_fail_upgrade_title"), Kit.Word("popup_fail_upgrade_desc"));
        popup.Show();
    }

    static void ShowCharaUpgradeAnimPopup(int charaId) => Celebrate<CharaUpgradeAnimPopup>(charaId);

    static void ShowWeaponUpgradeAnimPopup(int weaponId) => Celebrate<WeaponUpgradeAnimPopup>(weaponId);

    /// <summary>
    /// The type argument picks the popup, and with it whether the id is read as a character or a
    /// weapon.
    /// </summary>
    static void Celebrate<T>(int id)
        where T : UpgradeAnimPopup
    {
        GA.I.SE.PlayOneShot(GlobalConst.ResourceData.SeLevelUp);
        var popup = Popups.Create<T>();
        popup.Init(id);
        popup.Show();
    }

    void ShowCharaUpgradePopup()
    {
        // Without a record in the status there is nothing to offer, so no popup is created.
        if (_prop.CharaStatus.Data.Value is not { } shown)
            return;
        var popup = Popups.Create<CharaUpgradePopup>();
        popup.Init(shown);
        // The scene's part ends here: Offer gets the upgrade, the redraw and the celebration as
        // delegates and decides which of them run.
        Offer(popup, _prop.UpgradeChara, _charaList.SetCellData, ShowCharaUpgradeAnimPopup);
    }

    void ShowWeaponUpgradePopup()
    {
        if (_prop.WeaponStatus.Data.Value is not { } shown)
            return;
        var popup = Popups.Create<WeaponUpgradePopup>();
        popup.Init(shown);
        Offer(popup, _prop.UpgradeWeapon, _weaponList.SetCellData, ShowWeaponUpgradeAnimPopup);
    }

    /// <summary>
    /// The flow shared by both kinds. A null from the upgrade means refusal and leads to the
    /// failure popup; otherwise the new record redraws its cell and its id starts the celebration.
    /// </summary>
    static void Offer<TData>(UpgradePopup popup, Func<TData?> upgrade, Action<TData> redraw, Action<int> celebrate)
        where TData : HoldingData
    {
        // Taking one tap keeps a quick second one from buying another level. The subscription is
        // tied to the popup, not to the scene.
        popup.OnExce.Take(1).Subscribe(_ => Execute()).AddTo(popup);
        popup.Show();

        void Execute()
        {
            // Hidden before the outcome is known, since success and failure each open a popup of
            // their own.
            popup.Hide();
            if (upgrade() is not { } upgraded)
            {
                ShowFailUpgradePopup();
                return;
            }
            redraw(upgraded);
            celebrate(upgraded.Id);
        }
    }

    void ExitAvator()
    {
        CharaService.I.MarkAll();
        WeaponService.I.MarkAll();
        // The sort orders are written here, on the way out, and not at each change. This comes
        // before the exit routine starts.
        PlayerOptionService.I.SetCharaOrderOption(_prop.CharaOrder.CurrentOption.CurrentValue);
        PlayerOptionService.I.SetWeaponOrderOption(_prop.WeaponOrder.CurrentOption.CurrentValue);
        StartRoutine(Exit(SceneName.Home));
    }
}
