/*
 * Builds the title screen's tree of objects and the two clips that bring it into view. Layout
 * fills the view model's labels, buttons and _anim through out parameters, so it has to run before
 * SetEvent and Show touch those fields. Scenery, logo and controls each go through Part, which
 * starts them at zero alpha under the name that the clips use to find them. Entrance fades them in
 * one after another, and Arrived holds the values that they end on.
 */
using static Brisca.GlobalWord;

namespace Brisca;

public sealed partial class BootSceneVM
{
    /// <summary>
    /// The scenery's zoom and the controls' fade both end here. It has to stay above 1.3, the
    /// second at which that fade begins.
    /// </summary>
    const float EntranceSeconds = 1.8f;

    [SceneTemplate(nameof(SceneName.Boot))]
    static SceneObject Layout(BootSceneVM vm)
    {
        // The first and last keys are equal, so the loop joins without a jump; the beat below
        // keeps the same rule.
        var hover = new Clip("Hover", 4, loops: true).Offset(
            "",
            (0, Vector2.Zero),
            (2, new Vector2(0, 10)),
            (4, Vector2.Zero)
        );
        var beat = new Clip("Beat", 1.6f, loops: true).Scale("", (0, 1), (0.8f, 1.05f), (1.6f, 1));
        var screen = Kit.Canvas(
            CanvasOrder.Scene,
            Kit.Block(Theme.Night),
            Part("Scenery", Kit.Picture("Sprite/Backdrop/Title", ImageFit.Cover).Fill(), Fireflies.Piece()),
            Part("Logo", Kit.Picture("Sprite/Title/Logo").Size(560, 280).Playing(hover)).At(Anchor.Top, 0, -64),
            Part(
                "Controls",
                Kit.Row(
                        Kit.Column(
                                SmallPrint(out vm._appVer).Align(Anchor.Left),
                                SmallPrint(out vm._userId).Align(Anchor.Left)
                            )
                            .Gap(0),
                        Kit.Space(),
                        SmallPrint(out vm._masterVer)
                    )
                    .Align(Anchor.Top)
                    .Pad(16, 10)
                    .Span(Anchor.TopLeft, Anchor.TopRight),
                Kit.Pile(
                        Kit.Glow(Theme.Gold.WithAlpha(0.35f), 420),
                        Kit.MainButton(out vm._startBtn, BootStart).Font(44).Size(400, 104)
                    )
                    .Playing(beat)
                    .At(Anchor.Bottom, 0, 132),
                Kit.Row(
                        Link(out vm._dataMigrateBtn, Symbol.Swap, BootDataMigrate),
                        Link(out vm._cacheClearBtn, Symbol.Gear, BootCacheClear),
                        Link(out vm._contactUsBtn, Symbol.Mail, BootContactUs),
                        Link(out vm._liveStreamBtn, Symbol.Video, BootLiveStream),
                        Link(out vm._officialSiteBtn, Symbol.Home, BootOfficialSite)
                    )
                    .Gap(8)
                    .Pad(16)
                    .Span(Anchor.BottomLeft, Anchor.BottomRight)
            )
        );
        return BootAnimView.Over(screen, out vm._anim, Entrance(), Arrived());
    }

    /// <summary>
    /// Staggered: the scenery fades in over 0 to 0.6 s, the logo pops up between 0.5 and 1.1 s, and
    /// the controls follow from 1.3 to 1.8 s. The track names must match those given to Part in
    /// Layout.
    /// </summary>
    static Clip Entrance() =>
        new Clip(BootAnimView.ShowClip, EntranceSeconds)
            .Alpha("Scenery", (0, 0), (0.6f, 1))
            .Scale("Scenery", (0, 1.12f), (EntranceSeconds, 1, Ease.OutCubic))
            .Alpha("Logo", (0.5f, 0), (0.8f, 1))
            .Scale("Logo", (0.5f, 0.5f), (1.1f, 1, Ease.OutBack))
            .Alpha("Controls", (1.3f, 0), (EntranceSeconds, 1));

    /// <summary>
    /// Repeats the last value of each track in Entrance, so a changed end value there has to be
    /// changed here too.
    /// </summary>
    static Clip Arrived() =>
        new Clip(BootAnimView.EndClip, 0.01f)
            .Alpha("Scenery", (0, 1))
            .Scale("Scenery", (0, 1))
            .Alpha("Logo", (0, 1))
            .Scale("Logo", (0, 1))
            .Alpha("Controls", (0, 1));

    // Unseen until the entrance, which waits for the database to open.
    static SceneObject Part(string name, params ReadOnlySpan<SceneObject> pieces) =>
        Kit.Pile(pieces).With(new CanvasGroup { Alpha = 0 }).Named(name);

    static SceneObject SmallPrint(out Label label) => Kit.Title(out label, Theme.SmallText).Tinted(Theme.Mist);

    /// <summary>
    /// The bottom padding adds the key's lip to the 4 used on the other sides.
    /// </summary>
    static SceneObject Link(out BaseButton button, Symbol icon, string text) =>
        Kit.Key(out button, Tone.Panel, Kit.Column(Kit.Icon(icon, 44), Kit.Text(text).Font(Theme.SmallText)).Gap(0))
            .Pad(new Edges(4, 4, 4, 4 + Plate.KeyLip))
            .Size(115, 96);
}
