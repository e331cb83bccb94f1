namespace Brisca;

/// <summary>How a plate stands out from what it lies on.</summary>
public enum Relief
{
    /// <summary>An outlined slab with a thin lip.</summary>
    Raised,

    /// <summary>Thick and glossy: something to press.</summary>
    Key,

    /// <summary>A hollow.</summary>
    Sunken,

    /// <summary>A raised slab in a paper frame.</summary>
    Framed,

    /// <summary>Glossy with no outline, in the graphic's own colour: the filling of a gauge.</summary>
    Liquid,
}

/// <summary>The round, outlined, shaded surface that panels, buttons and gauges are made of.</summary>
public sealed class Plate(Tone tone, Relief relief = Relief.Raised, float radius = 20) : Graphic
{
    /// <summary>The thickness of a key's lip.</summary>
    public const float KeyLip = 7;

    public Tone Tone { get; set; } = tone;

    public float Radius { get; set; } = radius;

    /// <summary>Drawn grey, whatever its tone.</summary>
    public bool IsMuted { get; set; }

    /// <summary>How far a key is pressed down, in units.</summary>
    public float Sink { get; set; }

    protected override void Draw(DrawList list)
    {
        var (box, shown) = (Widget.Box, IsMuted ? Tone.Disabled : Tone);
        var corner = MathF.Min(Radius, MathF.Min(box.Width, box.Height) / 2);
        switch (relief)
        {
            case Relief.Raised:
                DrawSlab(list, box, corner, shown, lip: 4);
                break;
            case Relief.Key:
                DrawGloss(list, DrawSlab(list, Trim(box, top: Sink), corner, shown, KeyLip - Sink), corner);
                break;
            case Relief.Sunken:
                list.Rounded(Trim(box, top: 2, bottom: -2), corner, Color.White.WithAlpha(0.1f));
                list.Rounded(box, corner, shown.Shade);
                list.Rounded(Trim(box.Grown(-2), top: 3), corner - 2, shown.Face, shown.Light);
                break;
            case Relief.Framed:
                list.Rounded(Trim(box, 12, -16), corner, Theme.Shadow.WithAlpha(0.55f), blur: 20);
                var inner = DrawSlab(list, box, corner, Tone.Paper, lip: 5).Grown(-5);
                list.Rounded(inner, corner - 8, Theme.Shadow);
                list.Rounded(inner.Grown(-Theme.Outline), corner - 11, shown.Light, shown.Face);
                list.Rounded(inner.Grown(-9), corner - 17, Color.White.WithAlpha(0.08f), stroke: 2);
                break;
            case Relief.Liquid:
                list.Rounded(box, corner, Color.White, new Color(0.86f, 0.8f, 0.84f));
                list.Tint = Color.White.WithAlpha(list.Tint.A);
                var streak = new Box(
                    box.Min.X + corner * 0.7f,
                    box.Min.Y + box.Height * 0.62f,
                    box.Width - corner * 1.4f,
                    box.Height * 0.2f
                );
                list.Rounded(streak, corner, Color.White.WithAlpha(0.5f));
                break;
        }
    }

    static Box Trim(Box box, float top = 0, float bottom = 0) => new Edges(0, top, 0, bottom).Inside(box);

    /// <summary>Gives the box of the face.</summary>
    static Box DrawSlab(DrawList list, Box box, float corner, Tone tone, float lip)
    {
        var (body, inner) = (box.Grown(-Theme.Outline), corner - Theme.Outline);
        var face = Trim(body, bottom: lip);
        list.Rounded(Trim(box, 4, -4), corner, Theme.Shadow.WithAlpha(0.3f), blur: 3);
        list.Rounded(box, corner, Theme.Shadow);
        list.Rounded(body, inner, tone.Shade);
        list.Rounded(face, inner, tone.Light, tone.Face);
        list.Rounded(face, inner, Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0.02f), stroke: 2);
        return face;
    }

    static void DrawGloss(DrawList list, Box face, float corner)
    {
        var inset = 3 + corner * 0.12f;
        var sheen = new Edges(inset, 3, inset, face.Height / 2).Inside(face);
        list.Rounded(sheen, corner - 6, Color.White.WithAlpha(0.26f), Color.White.WithAlpha(0.06f));
        var glint = new Vector2(face.Min.X + 6 + corner * 0.5f, face.Max.Y - 5 - corner * 0.22f);
        list.Rounded(Box.Around(glint, new(12, 6)), 3, Color.White.WithAlpha(0.75f));
    }
}
