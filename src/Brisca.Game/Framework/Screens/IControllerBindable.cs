using Brisca.Utility.UI.ScreenBehaviour;

namespace Brisca.OutGame;

/// <summary>Something that is given its scene's controller.</summary>
public interface IControllerBindable<TController>
{
    TController Controller { get; }

    void BindController(TController controller);
}

/// <summary>A controller's model.</summary>
public interface IModel<TController> : IControllerBindable<TController>;

/// <summary>A controller's view.</summary>
public interface IView<TController> : IControllerBindable<TController>;

/// <summary>A switchable panel of a controller's view.</summary>
public interface IScreenView<TController, TEnum> : IControllerBindable<TController>, IScreenBehaviour<TEnum>
    where TEnum : struct, Enum;
