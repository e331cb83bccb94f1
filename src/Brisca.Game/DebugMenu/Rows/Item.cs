namespace QZDebugMenu;

/// <summary>A button row of the developer menu, and the base of the other rows.</summary>
public class Item : Component
{
    protected const float ControlSize = 60;
    protected const float TextSize = 22;

    protected BaseButton? _btn;
    Label _title = null!;

    /// <summary>Free for the page's use.</summary>
    public int ItemId { get; set; }

    public void Init(string title, Action? callback)
    {
        SetTitle(title, Color.White);
        if (callback is null)
            Object.Toned(Tone.Panel).Require<Button>().Enabled = false;
        else if (_btn is not null)
            OnClick(_btn, callback);
    }

    public void SetTitle(string title, Color color)
    {
        if (_title.IsAlive())
            (_title.Text, _title.Color) = (title, color);
    }

    /// <summary>Keeps the title up to date for as long as the row exists.</summary>
    public void Follow(Func<string> title, Func<Color>? color = null) =>
        Observable
            .EveryUpdate()
            .Prepend(Unit.Default)
            .Subscribe(_ => SetTitle(title(), color?.Invoke() ?? Color.White))
            .AddTo(this);

    protected void OnClick(BaseButton button, Action action) => button.OnClick.Subscribe(_ => action()).AddTo(this);

    /// <summary>The title, with the row's controls to its right.</summary>
    protected SceneObject Card(params ReadOnlySpan<SceneObject> controls) =>
        Kit.Card(Kit.Paragraph(out _title).Font(TextSize).Verbatim().Align(Anchor.Left).Grow())
            .With(controls)
            .Pad(new Edges(20, 4, 12, 8))
            .Gap(8)
            .MinHeight(72);

    /// <summary>Lifts the wait between two clicks: a developer steps through values quickly.</summary>
    protected static SceneObject Unthrottled(SceneObject row)
    {
        row.GetAllInChildren<BaseButton>(includeInactive: true).ForEach(button => button.InputInterval = 0);
        return row;
    }

    [Template("BuiltIn/Prefab/DebugMenu/Item")]
    static SceneObject Layout(Item item) => Unthrottled(item.Card().Tappable<BaseButton>(out item._btn));
}
