namespace Brisca.Engine;

/// <summary>Something drawn in a widget's rectangle.</summary>
public abstract class Graphic : Drawable
{
    public Widget Widget => Object.Widget;

    /// <summary>Whether presses stop here, while it is enabled.</summary>
    public bool TakesPointer { get; set; }

    internal virtual float WantedWidth() => 0;

    internal virtual float WantedHeight(float width) => 0;

    protected override void OnCreate() => Widget.Content ??= this;
}
