namespace Brisca.Utility.UI.ScreenBehaviour;

/// <summary>A full-screen panel that a switcher fades in and out.</summary>
public interface IScreenBehaviour<E>
    where E : struct, Enum
{
    Widget ScreenRect { get; }

    CanvasGroup ScreenCanvas { get; }

    E ScreenType { get; }

    bool IsType(E type);

    void OnPrepareShow();

    void OnShown();

    void OnPrepareHide();

    void OnHidden();
}
