namespace Brisca.Engine;

/// <summary>Nothing under it shows, or takes the pointer, outside its widget.</summary>
public sealed class Clipper : DrawGroup
{
    public override Box? Clip => Object.WidgetOrNone?.Box;
}
