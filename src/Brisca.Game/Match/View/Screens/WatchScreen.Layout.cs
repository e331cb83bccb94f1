/*
 * Builds the end-of-play screen: a dark backdrop, four banners, the leave and change buttons and a
 * black panel. The banners add their clips to one ClipPlayer, which is attached to the root after
 * they are made, and WatchScreen plays a clip by its banner's name. Backdrop and black panel start
 * at alpha 0, and banners and buttons start hidden, so nothing shows until the screen's routines
 * act.
 */
namespace Brisca.InGame.View.Screen;

public sealed partial class WatchScreen
{
    internal static SceneObject Layout(WatchScreen screen)
    {
        var clips = new ClipPlayer();
        return Kit.Pile(
                Kit.Block(Theme.Shadow.WithAlpha(0.68f)).With(screen._bgCg = new() { Alpha = 0 }),
                Banner(
                        clips,
                        "Successful",
                        2.2f,
                        Kit.Word("watch_success"),
                        Tone.Gold,
                        "ui_result_success",
                        Kit.Rays(Theme.Gold.WithAlpha(0.6f), 760)
                    )
                    .As(out screen._successObj),
                Banner(
                        clips,
                        "Failure",
                        2.2f,
                        Kit.Word("watch_failure"),
                        Tone.Dusk,
                        "ui_result_failure",
                        Kit.Glow(Theme.Violet.WithAlpha(0.4f), 520)
                    )
                    .As(out screen._failureObj),
                Banner(
                        clips,
                        "TimeUp",
                        2.2f,
                        Kit.Word("watch_timeup"),
                        Tone.Coral,
                        "ui_result_timeup",
                        Kit.Glow(Theme.Coral.WithAlpha(0.4f), 520)
                    )
                    .As(out screen._timeupObj),
                Banner(
                        clips,
                        "Watching",
                        1.4f,
                        Kit.Word("watch_watching"),
                        Tone.Mint,
                        "ui_result_watching",
                        Kit.Glow(Theme.Mint.WithAlpha(0.3f), 520)
                    )
                    .As(out screen._watchObj),
                Kit.DangerButton(out screen._leaveButton, Kit.Word("watch_leave"), Symbol.Home)
                    .Width(224)
                    .At(Anchor.BottomLeft, Theme.Margin, 32)
                    .Hidden(),
                Kit.MainButton(out screen._changeButton, Kit.Word("watch_change"), Symbol.Swap)
                    .Width(288)
                    .At(Anchor.BottomRight, -Theme.Margin, 32)
                    .Hidden(),
                Kit.Block(Color.Black).With(screen._blackPanelCg = new() { Alpha = 0 })
            )
            .With(clips)
            .With(out screen._animView);
    }

    /// <summary>A band that opens across the screen, an emblem that springs up over it, and its words, stamped on.</summary>
    static SceneObject Banner(
        ClipPlayer clips,
        string state,
        float seconds,
        string text,
        Tone tone,
        string emblem,
        SceneObject halo
    )
    {
        // The clip finds its parts by these names, so they must match the Named calls below. The
        // state prefix, as in SuccessfulBand, keeps the four banners apart in the shared player.
        var (bandName, emblemName, wordsName) = (state + "Band", state + "Emblem", state + "Words");
        // With 2.2 seconds the banner is fully opaque from 0.12 to 1.95 and gone at 2.2. The band
        // grows from zero height in 0.25, the emblem springs up between 0.1 and 0.5, and the words
        // drop from double size to 0.94 at 0.38, settle at 1 by 0.5 and creep to 1.05. Those early
        // key times are fixed, so seconds has to stay above 0.5.
        clips.Add(
            new Clip(state, seconds)
                .Alpha(state, (0, 0), (0.12f, 1), (seconds - 0.25f, 1), (seconds, 0))
                .Stretch(bandName, (0, new Vector2(1, 0)), (0.25f, Vector2.One, Ease.OutBack))
                .Scale(emblemName, (0, 0), (0.1f, 0), (0.5f, 1, Ease.OutBack))
                .Alpha(wordsName, (0, 0), (0.2f, 0), (0.32f, 1))
                .Scale(
                    wordsName,
                    (0, 2),
                    (0.2f, 2),
                    (0.38f, 0.94f, Ease.InQuad),
                    (0.5f, 1),
                    (seconds, 1.05f, Ease.Linear)
                )
        );
        var words = Kit.Title(text, 68).Tinted(Color.White).As(out Label label);
        label.Outline = tone.Lettering;
        // The state name is both the clip's key and what ShowBanner passes to the player. The
        // CanvasGroup lets the clip fade halo, band, emblem and words together.
        return Kit.Pile(
                halo.At(Anchor.Center, 0, 164),
                Kit.Pile().On(new(tone, radius: 8)).Size(720, 132).Named(bandName),
                Hud.Picture(emblem).Size(240).At(Anchor.Center, 0, 164).Named(emblemName),
                words.At(Anchor.Center, 0, 4).Named(wordsName)
            )
            .Size(640, 132)
            .At(Anchor.Center)
            .With(new CanvasGroup())
            .Hidden()
            .Named(state);
    }
}
