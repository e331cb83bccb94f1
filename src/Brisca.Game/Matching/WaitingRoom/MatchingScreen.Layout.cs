/*
 * Builds the waiting room's tree of controls and, through out arguments, fills the fields that the
 * rest of MatchingScreen works with. Layout is the entry and calls Countdown and FriendPanel for
 * its two larger pieces. It has to run before any code that touches those fields, since they start
 * as null. One seat list is shared by the grid, the chat view and the screen.
 */
namespace Brisca.OutGame;

public sealed partial class MatchingScreen
{
    /// <summary>
    /// RectangleAdLoadingView shows this picture too, so a change here alters both screens.
    /// </summary>
    internal const string Backdrop = "Sprite/Backdrop/Matching";

    internal static SceneObject Layout(MatchingScreen screen) =>
        Kit.Pile(
                Kit.Picture(Backdrop, ImageFit.Cover).Fill(),
                Kit.Column(
                        AdLayoutBannerView.Piece(),
                        Kit.Pile(
                                Kit.Title(out screen._heading, text: Kit.Word("matching_waiting")).Width(416),
                                Kit.IconButton(out screen._roomExitBtn, Symbol.Back).With(new BackKey()).At(Anchor.Left)
                            )
                            .Height(72),
                        FriendPanel(screen),
                        Kit.Space(),
                        Kit.Pile(SeatView.Grid(MatchingCharaView.Layout, screen._charaList), Countdown(screen))
                    )
                    .Gap(8)
                    .Pad(Theme.Margin),
                Kit.IconButton(out screen._debugStartBtn, Symbol.Next).At(Anchor.BottomRight).Hidden(),
                Template.Nest(MatchingNpcView.Layout, out screen._npcView)
            )
            .With(new RoomView { ViewId = SceneViewIds.MatchingChat })
            .With(new MatchingSendChatView(screen._charaList));

    /// <summary>
    /// Starts hidden; SetReadyCount shows it while there is a count to display and replays its pop
    /// when the text changes.
    /// </summary>
    static SceneObject Countdown(MatchingScreen screen) =>
        Kit.Pile(
                Kit.Rays(Theme.Gold.WithAlpha(0.5f), 280),
                Kit.Pile(Kit.Title(out screen._readyCount, 72).Tinted(Color.White)).On(new(Tone.Gold, radius: 60))
            )
            .Size(120)
            .At(Anchor.Center, 0, -72)
            .Playing(Flourish.Pop())
            .Hidden()
            .As(out screen._countdown);

    /// <summary>
    /// The share button starts hidden because there is no id to send until SetRoomId supplies one.
    /// The card as a whole is switched by SetFriendMatchUI.
    /// </summary>
    static SceneObject FriendPanel(MatchingScreen screen) =>
        Kit.Card(
                Kit.Well(
                        Kit.Text(Kit.Word("matching_room_id")).Font(Theme.SmallText).Tinted(Theme.Mist).Height(24),
                        Kit.Title(out screen._roomId, 44).Tinted(Theme.Gold).Height(52)
                    )
                    .Pad(4)
                    .Gap(0)
                    .Width(176),
                Kit.IconButton(out screen._shareRoomIdBtn, Symbol.Share).Hidden(),
                Kit.MainButton(out screen._releaseRoomBtn, Kit.Word("matching_release"), Symbol.Friends)
            )
            .Toned(Tone.Panel)
            .Gap(12)
            .As(out screen._friendMatchUI);
}
