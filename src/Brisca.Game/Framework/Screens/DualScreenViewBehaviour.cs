/*
 * Keeps two independent switchers, for main and sub panels, and hands the controller to the panels
 * of both. A subclass has to call CreateBindedSwitcher before BindController, because binding
 * reaches only the panels held at that moment.
 */
using Brisca.Utility.UI.ScreenBehaviour;

namespace Brisca.OutGame;

/// <summary>A view that shows one main panel and one sub panel at a time.</summary>
public abstract class DualScreenViewBehaviour<TController, TEnum, TViewBehaviour> : ViewBehaviour<TController>
    where TController : class
    where TEnum : struct, Enum
    where TViewBehaviour : class, IScreenView<TController, TEnum>
{
    /// <summary>
    /// Starts empty, not null, so that binding also works before any panels are supplied.
    /// </summary>
    protected ScreenBehaviourSwitcher<TEnum, TViewBehaviour> _mainScreenSwitcher = new([]);
    protected ScreenBehaviourSwitcher<TEnum, TViewBehaviour> _subScreenSwitcher = new([]);

    public override void BindController(TController controller)
    {
        base.BindController(controller);
        foreach (var screen in _mainScreenSwitcher.Screens.Concat(_subScreenSwitcher.Screens))
            screen.BindController(controller);
    }

    protected void CreateBindedSwitcher(
        IEnumerable<TViewBehaviour> mainScreens,
        IEnumerable<TViewBehaviour> subScreens
    ) => (_mainScreenSwitcher, _subScreenSwitcher) = (new(mainScreens), new(subScreens));
}
