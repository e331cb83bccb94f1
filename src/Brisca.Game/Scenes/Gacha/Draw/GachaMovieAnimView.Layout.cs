/*
 * Builds the shrine scene and the clips that move it. Each look gets a looping Wait clip and an
 * Open clip, and SetData and Play choose among them by name. The clips reach the pieces by name
 * too, so a renamed piece needs its tracks renamed with it. An event in a clip carries the name of
 * a look, and Dress then changes the sprites and colours to match.
 */
namespace Brisca.Gacha;

public sealed partial class GachaMovieAnimView
{
    // The clips keep time with the two sounds: four knocks, a rising harp, and the burst.
    const float Burst = 1.5f;
    /// <summary>
    /// In seconds from the start of the opening. The last two are 0.12 apart, the length of one
    /// Jolt, so a shorter gap would make their keyframes overlap.
    /// </summary>
    static readonly float[] Knocks = [0, 0.3f, 0.6f, 0.72f];

    Image _body = null!;
    Image _lid = null!;
    Image _aura = null!;
    Image _circle = null!;
    Image _beam = null!;
    Sparks _motes = null!;
    Sparks _fountain = null!;

    internal static SceneObject Layout(GachaMovieAnimView view)
    {
        // The clips move the pile named Lid, and the picture inside keeps its own offset. The beam
        // lies between body and lid, hidden until the burst.
        var box = Kit.Pile(
            Kit.Picture(out view._body).Size(560, 240).At(Anchor.Bottom, 0, -20),
            Effects.Light("Beam").Size(700, 900).At(Anchor.Bottom, 0, 142).As(out view._beam).Hidden(),
            Kit.Pile(Kit.Picture(out view._lid).Size(320, 230).At(Anchor.Bottom, 0, -30))
                .Size(0)
                .At(Anchor.Bottom, 0, 140)
                .Named("Lid")
        );
        var behind = Kit.Pile(
            Effects
                .Light("Rainbow")
                .Tinted(Color.White.WithAlpha(0.8f))
                .Size(1700)
                .At(Anchor.Center)
                .Spinning(12)
                .Hidden(),
            Kit.Rays(Theme.Gold.WithAlpha(0.7f), 1300).Hidden(),
            Kit.Glow(Color.White, 760).As(out view._aura).Named("Aura"),
            Effects.Light("Circle").Size(500).At(Anchor.Center).Spinning(-30).As(out view._circle)
        );
        var before = Kit.Pile(
            Sparks.Rising(26, new(560, 520)).As(out view._motes),
            Sparks.Burst(70, 720).As(out view._fountain).Hidden(),
            Effects.Light("Ring").Size(320).At(Anchor.Center).Hidden(),
            Kit.Picture(Effects.Sprite("Comet")).Size(192, 536).At(Anchor.Center).Turned(-25).Named("Comet").Hidden()
        );

        var player = new ClipPlayer(RarityLook.All.SelectMany(look => new[] { Waiting(look), Opening(look) }));
        // Wait clips raise the event at their start and Open clips at the change of look, so the
        // box can wait in one look and open into another. Single throws for a name that no look
        // has.
        player.EventRaised += name => view.Dress(RarityLook.All.Single(look => look.Name == name));
        // Dresses the box before a clip has raised its event; the pictures and sparks must exist
        // by then.
        view.Dress(RarityLook.Normal);
        return Kit.Pile(
                Kit.Picture("Sprite/Gacha/Shrine", ImageFit.Cover).Fill(),
                Kit.Block(Theme.Shadow.WithAlpha(0)).Named("Dusk"),
                behind.Size(0).At(Anchor.Center, 0, -90),
                box.Size(0).At(Anchor.Center, 0, -232).Named("Box"),
                before.Size(0).At(Anchor.Center, 0, -90),
                Kit.Block(Color.White.WithAlpha(0)).Named("Flash")
            )
            .With(player)
            .With(out view._anim);
    }

    static Clip Waiting(RarityLook look) =>
        new Clip($"Wait_{look.Name}", 1.6f, loops: true)
            .Event(0, look.Name)
            .Stretch("Box", (0, Vector2.One), (0.8f, new Vector2(1.025f, 0.975f)), (1.6f, Vector2.One))
            .Offset("Lid", (1.1f, Vector2.Zero), (1.2f, new Vector2(0, 12)), (1.34f, Vector2.Zero, Ease.InQuad))
            .Scale("Aura", (0, 0.9f), (0.8f, 1.1f), (1.6f, 0.9f));

    /// <summary>The box hops at each knock, takes the look that it has earned, and bursts.</summary>
    static Clip Opening(RarityLook look)
    {
        // More stars hold the open box longer: one star ends the clip at 2.35 seconds, three at
        // 3.05.
        var end = Burst + 0.5f + 0.35f * look.Stars;
        // SR keeps the earlier look until the burst. The others change at 0.95, after the last
        // jolt ends at 0.84 and before the box starts to squash at 1.
        var change = look == RarityLook.SR ? Burst : 0.95f;
        var clip = new Clip($"Open_{look.Name}", end)
            .Event(change, look.Name)
            .Offset("Box", [.. Knocks.SelectMany(time => Jolt(time, Vector2.Zero, new(0, 20 + 24 * time)))])
            .Rotation("Box", [.. Knocks.SelectMany((time, i) => Jolt(time, 0f, i % 2 == 0 ? 6 : -6))])
            .Stretch(
                "Box",
                (1, Vector2.One),
                (Burst - 0.02f, new Vector2(1.16f, 0.78f)),
                (Burst + 0.08f, new Vector2(0.92f, 1.16f)),
                (Burst + 0.4f, Vector2.One, Ease.OutBack)
            )
            .Offset("Lid", (Burst, Vector2.Zero), (Burst + 0.6f, new Vector2(-190, 900), Ease.OutQuad))
            .Rotation("Lid", (Burst, 0), (Burst + 0.6f, 70, Ease.Linear))
            .Alpha("Dusk", (0.7f, 0), (1.2f, 0.25f * look.Stars))
            .Scale("Aura", (1, 1), (Burst, 0.5f), (Burst + 0.2f, 1.8f))
            .Scale("Circle", (1, 1), (Burst, 0.6f), (Burst + 0.4f, 1.3f, Ease.OutBack))
            .From(Burst, "Beam", "Burst")
            .Stretch("Beam", (Burst, new Vector2(1, 0)), (Burst + 0.2f, Vector2.One, Ease.OutQuad))
            .Shockwave(Burst);

        Keyframe<float>[] whiteOut = [(end - 0.25f, 0), (end, 1)];
        if (look == RarityLook.Normal)
            return clip.Alpha("Flash", whiteOut);
        // One track holds both flashes, so their keys have to stay in time order. For SR the first
        // flash ends at 1.75, and the white-out starts 0.35 later per star.
        clip.Alpha("Flash", [(change - 0.06f, 0), (change, 0.9f), (change + 0.25f, 0), .. whiteOut]);
        if (look == RarityLook.Rare)
            return clip.From(Burst, "Rays");

        // A falling star strikes the box.
        return clip.From(Burst, "Rainbow")
            .Scale("Rainbow", (Burst, 0.2f), (Burst + 0.4f, 1, Ease.OutCubic))
            .Active("Comet", (0, false), (0.9f, true), (Burst, false))
            .Offset("Comet", (0.9f, new Vector2(440, 940)), (Burst, new Vector2(72, 156), Ease.InQuad));
    }

    /// <summary>
    /// Goes from rest to the peak in 0.05 seconds and is back at 0.12. The type parameter lets hops
    /// and tilts share it.
    /// </summary>
    static Keyframe<T>[] Jolt<T>(float time, T rest, T peak) =>
        [new(time, rest), new(time + 0.05f, peak, Ease.OutQuad), new(time + 0.12f, rest, Ease.InQuad)];

    void Dress(RarityLook look)
    {
        _body.Sprite = GL.LoadSprite($"Sprite/Gacha/Box_{look.Name}", LoadType.BuiltIn);
        _lid.Sprite = GL.LoadSprite($"Sprite/Gacha/Lid_{look.Name}", LoadType.BuiltIn);
        _aura.Color = look.Light.WithAlpha(0.3f + 0.2f * look.Stars);
        // One star gives an alpha of 0, so the circle does not show; two give 0.3.
        _circle.Color = look.Light.WithAlpha(0.3f * (look.Stars - 1));
        _beam.Color = look.Light;
        _motes.Colors = _fountain.Colors = look.Sparks;
    }
}
