/*
 * Builds the result screen and the clips that bring it in. Names tie the two together: the body,
 * the banners and the seats are found by name, and each clip bears the name of an Outcome, which
 * SetBgEffect plays. The body and the banners start hidden, and a clip turns on the body and just
 * one banner.
 */
namespace Brisca.OutGame;

public sealed partial class ResultScreen
{
    const string Body = "Body";

    /// <summary>
    /// The child object takes the view id of the match, so that last scores sent to that view reach
    /// LateScoreView and from there ShowScores. The chat has its own view id on the root. Both
    /// LateScoreView and the chat get their targets here, while the tree is being built.
    /// </summary>
    internal static SceneObject Layout(ResultScreen screen) =>
        Kit.Pile(
                Kit.Picture(out screen._bg, ImageFit.Cover).Fill(),
                Kit.Column(
                        AdLayoutBannerView.Piece(),
                        Kit.Pile(
                                Banner(Outcome.Fail, Kit.Word("result_title_fail"), Theme.Mist, out _),
                                Banner(
                                    Outcome.Normal,
                                    Kit.Word("result_title_normal"),
                                    Theme.Gold,
                                    out screen._normalTitle
                                ),
                                Banner(Outcome.Perfect, Kit.Word("result_title_perfect"), Theme.Gold, out _)
                            )
                            .Height(128),
                        Kit.Space(),
                        SeatView.Grid(ResultCharaView.Layout, screen._charaList),
                        Kit.Space(),
                        Kit.MainButton(out screen._nextBtn, Kit.Word("result_next")).Width(360)
                    )
                    .Gap(4)
                    .Pad(Theme.Margin)
                    .Hidden()
                    .Named(Body),
                Flourish.Confetti().Hidden().As(out screen._clearEffect),
                new SceneObject(nameof(LateScoreView))
                    .With(new RoomView { ViewId = SceneViewIds.Match, IgnoresOtherCalls = true })
                    .With(new LateScoreView(screen.ShowScores))
            )
            .With(new ClipPlayer([.. Enum.GetValues<Outcome>().Select(Entrance)]))
            .With(out screen._animView)
            .With(new RoomView { ViewId = SceneViewIds.ResultChat })
            .With(new ResultSendChatView(screen._charaList));

    /// <summary>
    /// A lost match gets a bare title without rays and laurel. The title label is handed out
    /// because the wording of the normal one is chosen again at run time.
    /// </summary>
    static SceneObject Banner(Outcome outcome, string text, Color color, out Label title)
    {
        var banner = Kit.Pile().Hidden().Named($"{outcome}");
        if (outcome != Outcome.Fail)
            banner.With(Kit.Rays(Theme.Paper.WithAlpha(0.35f), 560), SeatView.Art("Laurel").Size(592, 160));
        return banner.With(Kit.Title(out title, 64, text).Tinted(color).Width(416));
    }

    /// <summary>The title lands, or sinks in when the match is lost, and the seats follow one by one.</summary>
    static Clip Entrance(Outcome outcome)
    {
        // This must be the same text as the banner's name, or the clip would find no title to turn
        // on.
        var title = $"{outcome}";
        var clip = new Clip(title, 1.2f).Active(Body, (0, true)).Active(title, (0, true));
        // A lost title slides in over 0.9 seconds and starts to tilt at 0.7, before it has
        // settled. The others shrink from 2.4 times their size to 0.92 at 0.3 seconds and settle
        // at 1 by 0.5.
        if (outcome == Outcome.Fail)
            clip.Offset(title, (0, new Vector2(0, 160)), (0.9f, Vector2.Zero, Ease.OutBack))
                .Rotation(title, (0.7f, 0), (1.1f, -4));
        else
            clip.Scale(title, (0, 2.4f), (0.3f, 0.92f, Ease.InQuad), (0.5f, 1, Ease.OutBack));
        // Each seat starts 0.12 seconds after the one before: 0.3, 0.42, 0.54 and so on.
        for (var seat = 0; seat < SeatView.Count; seat++)
            clip.PopIn($"Seat{seat}", 0.3f + 0.12f * seat);
        return clip;
    }
}
