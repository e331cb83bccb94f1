namespace Brisca.Engine;

/// <summary>Places the children of its widget that do not float. With no arranger they all fill the widget.</summary>
public abstract class Arranger : Component
{
    public Widget Widget => Object.Widget;

    private protected IReadOnlyList<SceneObject> Children => Object.Children;

    internal abstract float WantedWidth();

    internal abstract float WantedHeight(float width);

    internal abstract void Arrange(Box room);

    protected override void OnCreate() => Widget.Arranger = this;
}
