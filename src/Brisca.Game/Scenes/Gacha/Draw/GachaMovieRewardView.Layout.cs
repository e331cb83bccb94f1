/*
 * Builds the stage on which one drawn reward is revealed, and the clips that animate it. Layout
 * makes the pieces, fills the view's fields and gives one ClipPlayer two clips from Reveal for
 * each look, one for characters and one for weapons. Clips find their pieces by name, so a name
 * given in Layout and the string used in Reveal must stay equal. While a clip runs, its events
 * come back through OnCue.
 */
namespace Brisca.Gacha;

public sealed partial class GachaMovieRewardView
{
    /// <summary>
    /// Two more than the highest look has; SetRewardView hides those past the reward's rarity.
    /// </summary>
    const int StarCount = 5;

    Sparks _motes = null!;
    Sparks _burst = null!;

    internal static SceneObject Layout(GachaMovieRewardView view)
    {
        for (var i = 0; i < StarCount; i++)
            view._stars.Add(Kit.Picture(Effects.Sprite("Star")).Size(88).Named($"Star{i}"));

        // Figure lies inside Prize and the new label inside Mark, so what SetRewardView sets on
        // the inner piece, its lean or whether it shows, is kept while a clip turns or pops the
        // outer one.
        var stage = Kit.Pile(
            Kit.Glow(Color.White, 1700).Named("Sky"),
            Effects.Light("Rainbow").Tinted(Color.White.WithAlpha(0.8f)).Size(1600).At(Anchor.Center).Spinning(16),
            Kit.Rays(Color.White, 1200),
            Effects.Light("Circle").Size(572).At(Anchor.Center).Spinning(-40),
            Kit.Glow(Color.White.WithAlpha(0.85f), 700),
            Sparks.Rising(36, new(640, 1100)).As(out view._motes),
            Sparks.Burst(60, 640).As(out view._burst),
            Kit.Pile(Kit.Picture(out view._img).Named("Figure")).Size(368).At(Anchor.Center).Named("Prize"),
            Effects.Light("Spark").Size(400).At(Anchor.Center),
            Effects.Light("Ring").Size(320).At(Anchor.Center),
            Kit.Pile(NewMark().As(out view._newLabel)).At(Anchor.Center, -176, 168).Turned(14).Named("Mark")
        );
        var plate = Kit.Pile(Kit.Title(out view._name, 44)).On(new(Tone.Panel, Relief.Framed, 44)).Pad(40, 0);
        var convert = Kit.Row(
            Kit.Icon(Symbol.Swap, 36),
            Kit.Picture(out view._convertImg).Size(56),
            Kit.Text(Kit.Word("gacha_movie_convert"))
        );
        var caption = Kit.Column(
            Kit.Title(out view._charaNum, Theme.BodyText).Height(32),
            plate.Size(520, 104),
            convert.On(new(Tone.Night, Relief.Sunken, 32)).Pad(24, 4).Gap(8).Hug().As(out view._convertArea)
        );

        var player = new ClipPlayer(
            RarityLook.All.SelectMany(look => new[] { Reveal(look, isChara: true), Reveal(look, isChara: false) })
        );
        player.EventRaised += view.OnCue;
        return Kit.Pile(
                Kit.Block(Theme.Shadow),
                stage.Size(0).At(Anchor.Center, 0, 96),
                Kit.Picture(out _).Size(560, 112).At(Anchor.Top, 0, -104).Named("Shout"),
                Kit.Row([.. view._stars]).Gap(0).At(Anchor.Center, 0, -152),
                caption.Gap(8).With(new DrawGroup()).At(Anchor.Top, 0, -776).Named("Caption"),
                Kit.Block(Color.White).Named("Flash")
            )
            .With(player)
            .With(out view._anim);
    }

    static SceneObject NewMark() => Kit.Tag("NEW!", Tone.Coral).Font(40).Size(152, 68);

    /// <summary>Each clip sets everything that any of them moves, since one may cut another short.</summary>
    static Clip Reveal(RarityLook look, bool isChara)
    {
        // The rarest waits while its stars are counted: a weapon as its shadow, a character as a growing light.
        var isTeased = look == RarityLook.SR;
        // The second at which the reward is uncovered, from which later keys are counted. With
        // 0.05 the keys at shown - 0.05 fall on 0; a smaller value would put them before the
        // clip's start.
        var shown = isTeased ? 1.3f : 0.05f;
        // More stars hold the result longer: Normal ends at 1.65 s, Rare at 2.25 s and SR at 4.1
        // s.
        var end = shown + 1 + 0.6f * look.Stars;
        // Normal's null is still set at 0, which clears the shout of a clip played before.
        var shout =
            look == RarityLook.Normal ? null : GL.LoadSprite($"Sprite/Gacha/Shout_{look.Name}", LoadType.BuiltIn);
        // The look's name is raised at 0, so the sparks have its colours before the burst at
        // shown. Rays gain 0.25 of opacity per star but stay clear for SR, which gets Rainbow
        // instead.
        var clip = new Clip(StateName(look.Name, isChara), end)
            .Event(0, look.Name)
            .Color("Sky", (shown - 0.05f, look.Sky.WithAlpha(0.35f)), (shown, look.Sky))
            .Color(
                "Rays",
                (shown - 0.05f, Color.Clear),
                (shown, look.Light.WithAlpha(isTeased ? 0 : 0.25f * look.Stars))
            )
            .Color("Circle", (0, look.Light.WithAlpha(0.3f * look.Stars)))
            .Scale("Circle", (0, 1.8f), (shown + 0.3f, 1, Ease.OutCubic))
            .Active("Rainbow", (0, false), (shown, isTeased))
            .Color("Figure", (shown - 0.02f, isChara ? Color.Clear : Color.Black), (shown, Color.White))
            .Active("Spark", (0, isChara && isTeased), (shown, false))
            .Scale("Spark", (0, 0.3f), (shown, 1.4f, Ease.InQuad))
            .Rotation("Spark", (0, 0), (shown, -270, Ease.InQuad))
            .Scale("Prize", (0, 0.3f), (shown, isTeased ? 0.8f : 0.4f, Ease.OutCubic), (shown + 0.35f, 1, Ease.OutBack))
            .Rotation("Prize", (0, isChara ? 0 : 360), (shown + 0.35f, 0, Ease.OutCubic))
            .Offset("Prize", (shown, Vector2.Zero), ((shown + end) / 2, new Vector2(0, 16)), (end, Vector2.Zero))
            .From(shown, "Burst")
            .Shockwave(shown)
            .Sprite("Shout", (0, shout))
            .Pop("Shout", shown + 0.1f)
            .Pop("Mark", shown + 0.45f)
            .Alpha("Caption", (shown + 0.1f, 0), (shown + 0.3f, 1))
            .Offset("Caption", (shown + 0.1f, new Vector2(0, -40)), (shown + 0.4f, Vector2.Zero, Ease.OutBack));
        // The three stars of an SR pop at 0.25, 0.57 and 0.89 s, before the uncovering at 1.3 s.
        for (var i = 0; i < StarCount; i++)
            clip.Pop($"Star{i}", 0.25f + i * (isTeased ? 0.32f : 0.12f));

        // The key at shown - 0.12 holds the flash at 0; without it the second flash would build up
        // slowly from 0.25 s on.
        return isTeased
            ? clip.Alpha("Flash", (0, 1), (0.25f, 0), (shown - 0.12f, 0), (shown, 1), (shown + 0.35f, 0))
                .Event(shown, AudioConst.SE.Perfect)
            : clip.Alpha("Flash", (0, 0.7f), (0.25f, 0));
    }

    /// <summary>A clip's event names either a look or a sound.</summary>
    void OnCue(string name)
    {
        // Looks are tried first, so a sound that shared a look's name would change colours and not
        // be heard.
        if (RarityLook.All.FirstOrDefault(look => look.Name == name) is { } look)
            _motes.Colors = _burst.Colors = look.Sparks;
        else
            GA.I.SE.PlayOneShot(GlobalConst.ResourceData.SePath + name);
    }
}
