using R3;

namespace Brisca.Engine;

/// <summary>A control that a click turns on or off.</summary>
public sealed class Toggle : Control
{
    readonly ControlValue<bool> _isOn = new(false);

    /// <summary>Setting it notifies, as a click does.</summary>
    public bool IsOn
    {
        get => _isOn.Current;
        set => SetIsOn(value, notify: true);
    }

    /// <summary>The state now, and then each change.</summary>
    public Observable<bool> Values => _isOn.Stream;

    /// <summary>Active only while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    /// <summary>Active only while the toggle is off.</summary>
    public SceneObject? OffMark { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
            if (IsOn)
                value?.TurnOffOthers(this, notify: true);
        }
    }

    public void SetIsOn(bool isOn, bool notify)
    {
        if (!_isOn.Store(isOn))
            return;
        Show();
        if (isOn)
            Group?.TurnOffOthers(this, notify);
        if (notify && IsOn == isOn)
            _isOn.Announce();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    protected override void OnDestroy() => Group = null;

    private protected override void OnClick() => IsOn = !IsOn || Group is { AllowsNone: false };

    void Show()
    {
        Mark?.SetActive(IsOn);
        OffMark?.SetActive(!IsOn);
    }
}

/// <summary>Toggles of which at most one is on. The one going off is told before the one going on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may turn off the one that is on.</summary>
    public bool AllowsNone { get; set; }

    internal List<Toggle> Members { get; } = [];

    internal void TurnOffOthers(Toggle chosen, bool notify)
    {
        foreach (var other in Members.Where(toggle => toggle != chosen).ToArray())
            other.SetIsOn(false, notify);
    }
}
