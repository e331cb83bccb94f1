namespace Brisca;

/// <summary>Lets the back key press the button on its object, when a finger could reach that button.</summary>
public sealed class BackKey : Component
{
    protected override void OnUpdate()
    {
        if (Input.BackPressed && Pointer.PressTarget(Object.Widget.ScreenBox.Center) == Object)
            Object.Require<Button>().Click();
    }
}
