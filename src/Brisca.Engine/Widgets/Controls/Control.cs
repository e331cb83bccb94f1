namespace Brisca.Engine;

/// <summary>A widget that the player works with the pointer.</summary>
public abstract class Control : Component, IPointerHandler
{
    public Widget Widget => Object.Widget;

    /// <summary>When false it looks disabled, and swallows presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, with no canvas group above that says otherwise.</summary>
    public bool AcceptsInput => Interactable && IsRunning && CanvasGroup.AllowsInput(Object);

    public bool IsPressed { get; private set; }

    void IPointerHandler.OnPointerDown(PointerEvent pointer)
    {
        IsPressed = AcceptsInput;
        if (IsPressed)
            OnPress(pointer);
    }

    void IPointerHandler.OnPointerUp(PointerEvent pointer)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        OnRelease();
    }

    void IPointerHandler.OnClick(PointerEvent pointer)
    {
        if (AcceptsInput)
            OnClick();
    }

    protected override void OnCreate() => Widget.TakesPointer = true;

    protected override void OnDisable() => IsPressed = false;

    private protected virtual void OnPress(PointerEvent pointer) { }

    private protected virtual void OnRelease() { }

    private protected virtual void OnClick() { }
}
