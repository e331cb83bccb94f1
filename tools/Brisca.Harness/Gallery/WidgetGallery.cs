/*
 * Connects the widgets that the layout stored in the fields. SetEvent ties tabs to pages and turns
 * what the user does into a line of status text through Report, while Show gives the widgets their
 * starting state. The subscriptions are tied to the scene, so they end with it.
 */
using MVVM;
using R3;

namespace Brisca.Harness;

/// <summary>The gallery's model; it plays no music.</summary>
sealed class GalleryModel : SceneModel
{
    public override string Bgm => "";
}

/// <summary>A scene with every piece of the kit, a page of them to a tab. It says what was last done to it.</summary>
sealed partial class WidgetGallery : SceneVM<WidgetGallery, GalleryModel>
{
    public const string Scene = "WidgetGallery";

    readonly BaseTabBtn[] _tabs = new BaseTabBtn[4];
    readonly SceneObject[] _pages = new SceneObject[4];
    Label _status = null!;
    Badge _badge = null!;
    BaseButton _locked = null!;
    Toggle _check = null!;
    Toggle _switch = null!;
    Slider _slider = null!;
    Slider _gauge = null!;
    Image _dial = null!;
    InputField _name = null!;
    InputField _digits = null!;
    DropDown _dropDown = null!;

    protected override void SetEvent()
    {
        foreach (var (tab, page) in _tabs.Zip(_pages))
            tab.IsOn.Subscribe(page.SetActive).AddTo(this);
        // Includes inactive objects, because the pages behind unselected tabs hold buttons too.
        foreach (var button in Object.GetAllInChildren<BaseButton>(includeInactive: true))
            Report(button.OnClick, _ => $"{button.Text?.Text ?? button.Object.Name}を押した");
        // The first value is the state at the time of subscribing, not something the user did, so
        // it is skipped, as it is for the switch and the drop-down.
        Report(_check.Values.Skip(1), on => $"チェック {on}");
        Report(_switch.Values.Skip(1), on => $"スイッチ {on}");
        // Reports when the slider is let go, not at each value on the way; the dial and gauge
        // below do follow each value.
        Report(_slider.Releases, _ => $"音量 {_slider.Value:0.0}");
        Report(_name.EditEnds, text => $"名前 {text}");
        Report(_digits.EditEnds, text => $"番号 {text}");
        Report(_dropDown.Values.Skip(1), index => $"並び {index}");
        _slider.Values.Subscribe(value => _dial.FillAmount = _gauge.Value = value).AddTo(this);
    }

    protected override void Show()
    {
        _badge.SetVisible(12);
        _locked.SetInteractable(false);
        _dial.FillDirection = FillDirection.Clockwise;
        _slider.Value = 0.3f;
        _dropDown.AddOptions(["入手順", "レア度順", "攻撃力順"]);
    }

    void Report<T>(Observable<T> events, Func<T, string> describe) =>
        events.Subscribe(value => _status.Text = describe(value)).AddTo(this);
}
