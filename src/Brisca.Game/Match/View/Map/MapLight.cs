namespace Brisca.InGame.View;

/// <summary>A pool of light that wavers, with a few motes rising through it. Its radius is the object's scale.</summary>
sealed class MapLight : Drawable
{
    const int Motes = 3;
    const float MoteSeconds = 5;
    const float MoteSize = 0.22f;

    readonly Sprite? _glow = MatchArt.Effect("glow");

    public MapLight() => Blend = Blend.Add;

    protected override void Draw(DrawList list)
    {
        if (_glow is null)
            return;

        // Each light keeps its own time, so that no two waver in step.
        var time = (float)Loop.Time + Object.LocalPosition.X * 1.7f + Object.LocalPosition.Y * 2.9f;
        var waver = 1 + 0.03f * MathF.Sin(time * 2.3f) + 0.015f * MathF.Sin(time * 7.1f);
        list.Sprite(_glow, Box.Around(Vector2.Zero, new Vector2(2, 1.6f) * waver));

        var tint = list.Tint;
        for (var mote = 0; mote < Motes; mote++)
        {
            var life = (time / MoteSeconds + (float)mote / Motes) % 1;
            var place = new Vector2(0.4f * MathF.Sin(time * 0.5f + mote * 2.4f), life * 0.8f - 0.3f);
            list.Tint = tint.WithAlpha(MathF.Sin(life * MathF.PI));
            list.Sprite(_glow, Box.Around(place, new Vector2(MoteSize) / Object.Scale));
        }
    }
}
