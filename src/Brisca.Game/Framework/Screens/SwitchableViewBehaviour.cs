/*
 * Passes a view's controller on to the panels in its switcher. BindController reaches only the
 * panels held at that moment, so a subclass calls CreateBindedSwitcher first; that method swaps
 * the switcher and binds nothing.
 */
using Brisca.Utility.UI.ScreenBehaviour;

namespace Brisca.OutGame;

/// <summary>A view that shows one panel at a time.</summary>
public abstract class SwitchableViewBehaviour<TController, TEnum, TViewBehaviour> : ViewBehaviour<TController>
    where TController : class
    where TEnum : struct, Enum
    where TViewBehaviour : class, IScreenView<TController, TEnum>
{
    protected ScreenBehaviourSwitcher<TEnum, TViewBehaviour> _switcher = new([]);

    public override void BindController(TController controller)
    {
        base.BindController(controller);
        foreach (var screen in _switcher.Screens)
            screen.BindController(controller);
    }

    protected void CreateBindedSwitcher(IEnumerable<TViewBehaviour> screens) => _switcher = new(screens);
}
