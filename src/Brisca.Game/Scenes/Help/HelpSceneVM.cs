/*
 * Runs the help scene, where a chosen category slides its entries into view and a chosen entry
 * opens as a popup. Prepare gives both lists their models, Bind connects model and view, and Show
 * loads the categories. Taps change the model through ChangePanel, and the subscriptions then
 * slide the panels and set the title. Taps on the lists and the back button pass through OnInput,
 * which drops them while IsInput is false.
 */
using MVVM;
using QZ.Database;
using static Brisca.Help.HelpSceneModel;

namespace Brisca.Help;

/// <summary>The help: the categories, and beside them, off the screen until one is chosen, its entries.</summary>
public sealed partial class HelpSceneVM : SceneVM<HelpSceneVM, HelpSceneModel>
{
    const float SLIDE_X = -800;
    const float SLIDE_DUR = 0.4f;

    Label _title = null!;
    BaseButton _backBtn = null!;
    SceneObject _panelWrapper = null!;
    CategoryListVM _categoryList = null!;
    HelpListVM _helpList = null!;

    public void SlidePanel(PanelType panel)
    {
        // Input stays locked until the slide completes, so a second tap cannot change the panel
        // halfway.
        _prop.IsInput = false;
        _panelWrapper
            .MoveToX(panel == PanelType.Help ? SLIDE_X : 0, SLIDE_DUR)
            .Eased(Ease.InOutSine)
            .OnComplete(() => _prop.IsInput = true)
            .AddTo(this);
    }

    public void ShowHelpPopup(HelpDTO entry)
    {
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(entry.Title, entry.Desc);
        popup.AlignLeft();
        popup.Show();
    }

    public void ShowImgPopup(HelpDTO entry)
    {
        var popup = QZGlobalUI.I.Popup.Create<ImgSlidePopup>();
        // For an image entry, Desc holds the picture's name and not a text to read.
        var path = string.Format(GlobalConst.ResourceData.Sprite.Help, entry.Desc);
        popup.Init(entry.Title, path, isShowToggle: false, LoadType.AssetBundle);
        popup.Show();
    }

    protected override IEnumerator Prepare()
    {
        yield return _categoryList.Init(_prop.CategoryList);
        yield return _helpList.Init(_prop.HelpList);
    }

    protected override void Bind()
    {
        // A reactive property emits its current value on subscription, so SlidePanel runs once for
        // Category. That first slide to 0 is what turns IsInput on, as it starts out false.
        _prop.CurrentPanel.Subscribe(SlidePanel).AddTo(this);
        _prop.Title.Subscribe(title => _title.Text = title).AddTo(this);
        OnInput(_prop.CategoryList.OnSelect, category => _prop.ChangePanel(PanelType.Help, category));
        OnInput(_prop.HelpList.OnSelect, Open);
    }

    protected override void SetEvent() => OnInput(_backBtn.OnClick, _ => GoBack());

    protected override void Show() => _prop.CategoryList.Load();

    /// <summary>
    /// IsInput is checked at each tap, not when subscribing.
    /// </summary>
    void OnInput<T>(Observable<T> taps, Action<T> act) => taps.Where(_ => _prop.IsInput).Subscribe(act).AddTo(this);

    void Open(HelpDTO entry)
    {
        // An entry whose type is None opens nothing.
        var type = Convert.Parse<HelpType>(entry.HelpType);
        if (type == HelpType.Image)
            ShowImgPopup(entry);
        else if (type == HelpType.Text)
            ShowHelpPopup(entry);
    }

    void GoBack()
    {
        // From the entries, back returns to the categories. Only from the categories does it leave
        // for Home.
        if (_prop.CurrentPanel.CurrentValue == PanelType.Help)
            _prop.ChangePanel(PanelType.Category, "");
        else
            StartRoutine(Exit(SceneName.Home));
    }
}
