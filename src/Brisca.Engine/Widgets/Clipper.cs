namespace Brisca.Engine;

/// <summary>Nothing under it shows, or takes the pointer, outside its widget.</summary>
public sealed class Clipper : DrawGroup
{
    /// <summary>How far outside the widget things still show, sideways and up and down.</summary>
    public Vector2 Slack { get; init; }

    public override Box? Clip => Object.WidgetOrNone?.Box is { } box ? new(box.Min - Slack, box.Max + Slack) : null;
}
