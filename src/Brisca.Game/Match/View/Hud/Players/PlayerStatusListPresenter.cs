/*
 * Deals the match's seats out to two columns, each of which makes an entry per seat. Init reads
 * the seat list once, after the layout has set both columns.
 */
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Lists the seats in two columns, the local player's first.</summary>
public sealed class PlayerStatusListPresenter : Component
{
    const int LeftSeats = 2;

    PlayerStatusListView _leftView = null!;
    PlayerStatusListView _rightView = null!;

    /// <summary>The two columns of plates.</summary>
    internal SceneObject[] Columns => [_leftView.Object, _rightView.Object];

    public void Init()
    {
        // False sorts before true, so the local seat comes first, and the stable sort keeps the
        // others in order. With seats A, B, C, D and C local, the left column gets C and A, the
        // right one B and D.
        foreach (
            var (position, seat) in MatchingPlayerService
                .I.PlayerList.OrderBy(seat => !Hud.IsLocal(seat.UserId))
                .Index()
        )
            (position < LeftSeats ? _leftView : _rightView).AddPlayerStatusView(seat.UserId, seat.PlayerName);
    }

    internal static SceneObject Layout(PlayerStatusListPresenter presenter) =>
        Kit.Pile(
            Kit.Column().Gap(4).At(Anchor.TopLeft, 8, -10).With(out presenter._leftView),
            Kit.Column().Gap(4).At(Anchor.TopRight, -8, -10).With(out presenter._rightView)
        );
}
