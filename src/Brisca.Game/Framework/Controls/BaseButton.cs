namespace Brisca;

/// <summary>The game's side of a button: its sound, its input gate, and clicks at most once an interval.</summary>
public class BaseButton : Component
{
    readonly Subject<Unit> _onClick = new();
    readonly Subject<Unit> _onOnce = new();
    bool _once = true;

    public Button Btn => Object.Require<Button>();

    public Label? Text { get; set; }

    /// <summary>Whether the caption and <see cref="TargetGraphics"/> take the colour of the button's state.</summary>
    public bool ColorTintToChilde { get; init; }

    public IReadOnlyList<Graphic> TargetGraphics { get; init; } = [];

    public bool IsPlaySE { get; set; } = true;

    public string SEName { get; set; } = GlobalConst.ResourceData.SeTap;

    public LoadType SELoadType { get; set; } = LoadType.BuiltIn;

    public bool Initalized { get; private set; }

    /// <summary>Seconds; read once, on creation.</summary>
    public float InputInterval { get; set; } = 0.5f;

    public bool IsInput { get; set; } = true;

    public Observable<Unit> OnClick => _onClick;

    /// <summary>The first accepted click of the button's life.</summary>
    public Observable<Unit> OnOnce => _onOnce;

    public virtual void Init()
    {
        if (Initalized)
            return;
        Initalized = true;

        // The gate comes after the throttle: a click that it drops still opens a window.
        var clicks = Btn.Clicks.ThrottleFirst(TimeSpan.FromSeconds(InputInterval)).Where(_ => IsInput);
        clicks.Subscribe(_ => ExceClick()).AddTo(this);
        clicks
            .Where(_ => _once)
            .Subscribe(_ =>
            {
                _once = false;
                ExceOnce();
            })
            .AddTo(this);
        if (ColorTintToChilde)
            Observable.EveryValueChanged(Btn, button => button.Tint).Subscribe(SetColor).AddTo(this);
    }

    public virtual void ExceClick()
    {
        if (IsPlaySE && SEName != "")
            GA.I?.SE.PlayOneShot(SEName, 1, SELoadType);
        _onClick.OnNext(Unit.Default);
    }

    public virtual void ExceOnce() => _onOnce.OnNext(Unit.Default);

    public virtual void SetText(string text) => Text?.Text = text;

    public virtual void SetInput(bool on) => IsInput = on;

    public virtual void SetInteractable(bool on)
    {
        Btn.Interactable = on;
        SetInput(on);
    }

    public virtual void SetEnabled(bool on)
    {
        Btn.Enabled = on;
        SetInput(on);
    }

    public virtual void SetColor(Color color)
    {
        if (!ColorTintToChilde)
            return;
        Text?.Color = color;
        foreach (var graphic in TargetGraphics)
            graphic.Color = color;
    }

    protected override void OnCreate() => Init();
}
