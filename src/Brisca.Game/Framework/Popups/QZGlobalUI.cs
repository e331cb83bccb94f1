namespace Brisca;

/// <summary>The interface that outlives scenes: the popups, the wallet header's layer and the error popups.</summary>
public sealed class QZGlobalUI : SceneSingleton<QZGlobalUI>
{
    QZPopupManager _popup = null!;
    SceneObject _header = null!;
    QZErrorManager _error = null!;

    public QZPopupManager Popup => _popup;

    /// <summary>A screen-sized layer over the scene, under which scenes put their wallet.</summary>
    public SceneObject Header => _header;

    public QZErrorManager Error => _error;

    /// <summary>With the scene switcher, its curtain and the loading overlay: all that the application's root keeps alive for screens.</summary>
    internal static SceneObject Layout(QZGlobalUI ui) =>
        new SceneObject("GlobalUI")
            .With(new GS())
            .With(
                Kit.Canvas(CanvasOrder.Header).Named("Header").As(out ui._header),
                Template.Nest(Interlude.Layout, out Interlude _).Named("Curtain"),
                Kit.Canvas(CanvasOrder.Popups).Named("Popups").With(out ui._popup),
                Template.Nest(Loading.Layout, out Loading _).Named("Loading"),
                Kit.Canvas(CanvasOrder.Errors).Named("Errors").With(out ui._error)
            );
}
