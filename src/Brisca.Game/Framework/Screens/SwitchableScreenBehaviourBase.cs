using Brisca.Utility.UI.ScreenBehaviour;

namespace Brisca.OutGame;

/// <summary>The base of a switchable panel that knows its controller.</summary>
public abstract class SwitchableScreenBehaviourBase<TEnum, TController>
    : ScreenBehaviourBase<TEnum>,
        IScreenView<TController, TEnum>
    where TEnum : struct, Enum
    where TController : class
{
    public virtual TController Controller { get; private set; } = null!;

    public virtual void BindController(TController controller) => Controller = controller;
}
