namespace Brisca.Engine;

/// <summary>A rectangle of plain colour: a veil, a rule, a caret.</summary>
public sealed class Block : Graphic
{
    public float Radius { get; set; }

    /// <summary>How far the edge fades to either side, for a glow or a shadow.</summary>
    public float Blur { get; set; }

    protected internal override void Draw(DrawList list)
    {
        if (Radius > 0 || Blur > 0)
            list.Rounded(Widget.Box, Radius, Color.White, blur: Blur);
        else
            list.Fill(Widget.Box, Color.White);
    }
}
