namespace Brisca.Engine;

public sealed partial class SceneObject
{
    /// <summary>This object's rectangle, added on first use.</summary>
    public Widget Widget => WidgetOrNone ??= GetOrAdd<Widget>();

    internal Widget? WidgetOrNone { get; set; }

    /// <summary>A canvas, which is laid out by itself and not by its parent.</summary>
    internal bool IsLayoutRoot { get; set; }
}
