namespace QZDataMigration;

/// <summary>A popup of the migration screen: it opens unasked, each button acts once, and closing destroys it.</summary>
public class PopupDataMigrationBase : DataMigrationBaseAnimator
{
    // A layout sets those that it has; this class copes with any of them missing.
    protected Label _Title = null!;
    protected Label _Description = null!;
    protected BaseButton _OkButton = null!;
    protected BaseButton _NoButton = null!;
    protected BaseButton _ThirdButton = null!;
    protected BaseButton _FourthButton = null!;

    readonly HashSet<BaseButton> _latched = [];

    /// <summary>What the button does: closing, until an owner replaces that or adds to it.</summary>
    public Action? OkEvent { get; set; }

    /// <inheritdoc cref="OkEvent"/>
    public Action? NoEvent { get; set; }

    /// <inheritdoc cref="OkEvent"/>
    public Action? ThirdEvent { get; set; }

    public Action? FourthEvent { get; set; }

    public BaseButton OkButton => _OkButton;

    public BaseButton NoButton => _NoButton;

    public void ReleaseOk() => _latched.Remove(_OkButton);

    public void ReleaseNo() => _latched.Remove(_NoButton);

    public void ReleaseThird() => _latched.Remove(_ThirdButton);

    public override void Hide(Action? cb = null)
    {
        // Else No could follow OK, and unlock the screen in the middle of a flow.
        Object.Get<CanvasGroup>()?.Interactable = false;
        Animator?.Play(BasePopup.HideStateName);
        StartRoutine(AfterAnimation(cb + Object.Destroy));
    }

    /// <summary>The kit's dialog, which springs open as soon as it exists.</summary>
    protected static SceneObject Dialog(params ReadOnlySpan<SceneObject> pieces)
    {
        var dialog = Kit.Dialog(pieces);
        var animator = dialog.Require<StateAnimator>();
        animator.Clips = new(BasePopup.ShowStateName, animator.Clips?.Clips.Values ?? []);
        return dialog;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OkEvent = NoEvent = ThirdEvent = () => Hide();
    }

    protected override void OnFirstFrame()
    {
        _NoButton?.SEName = GlobalConst.ResourceData.SeCancel;
        Latch(_OkButton, () => OkEvent);
        Latch(_NoButton, () => NoEvent);
        Latch(_ThirdButton, () => ThirdEvent);
        Latch(_FourthButton, () => FourthEvent);
    }

    void Latch(BaseButton? button, Func<Action?> current) =>
        button?.OnClick.Where(_ => _latched.Add(button)).Subscribe(_ => current()?.Invoke()).AddTo(this);
}
