/*
 * Keeps one arrow per player, by user id, and places them around the local player on every active
 * frame. A frame first makes arrows for valid players that have none, then moves or hides each
 * arrow. Arrows stay in the dictionary once made, so a player who becomes valid again gets the
 * same one back. Status and chat events find their arrow by id and do nothing if it is not there
 * yet.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.View;

/// <summary>The radar: where each team-mate is, seen from the local player, and which way it is going.</summary>
public sealed class MiniMapView : Component
{
    const float UnitsPerTile = 5;
    const float RingRadius = 100;

    readonly Dictionary<string, MiniMapArrowView> _arrowDic = [];
    SceneObject _arrowParent = null!;

    public void Init()
    {
        Object.EveryActiveFrame().Subscribe(_ => UpdatePlayerPosition()).AddTo(this);
        IG.I.PlayerStatus.OnChangeStatus.Subscribe(change => SetPlayerArrowStatus(change.UserId, change.Status))
            .AddTo(this);
        IG.I.Chat.OnShowComment.Subscribe(chat => FirePlayerArrowBlink(chat.UserId)).AddTo(this);
    }

    internal static SceneObject Layout(MiniMapView view)
    {
        // A full turn ends at the angle it began with, so the loop shows no jump.
        var sweep = new Clip("Sweep", 4, loops: true).Rotation("", (0, 0), (4, -360, Ease.Linear));
        view._arrowParent = Kit.Pile().Size(0).At(Anchor.Center);
        // Shrinks the arrows' space to fit the picture: the ring of 100 becomes 54, inside the
        // dial's half width of 68.
        view._arrowParent.Scale = new(0.54f);
        return Kit.Pile(Hud.Picture("ui_map_base"), Hud.Picture("ui_map_sweep").Playing(sweep), view._arrowParent)
            .Size(136)
            .Named("MiniMap");
    }

    void UpdatePlayerPosition()
    {
        if (InGameInstance.Current is not { } match)
            return;
        UpdatePlayerArrow(match);
        // Without the local player there is no centre to measure from, so the arrows stay as they
        // were.
        if (match.FindPlayer(RoomNetwork.LocalUserId) is not { } local)
            return;
        foreach (var (userId, arrow) in _arrowDic)
        {
            // Covers both a player who is gone and one who is not valid; Place shows the arrow
            // again later.
            if (match.FindPlayer(userId) is not { IsValid: true } player)
            {
                arrow.Hide();
                continue;
            }
            // At 5 units a tile, someone 10 tiles away sits at 50. At 30 tiles the offset is 150,
            // and MovedTowards stops at 100 in the same direction, so far players line the ring
            // from 20 tiles on.
            var offset = (player.Position - local.Position) * UnitsPerTile;
            arrow.Place(Vector2.Zero.MovedTowards(offset, RingRadius), player.Position);
        }
    }

    void UpdatePlayerArrow(InGameInstance match)
    {
        foreach (var player in match.PlayerManager)
        {
            if (!player.IsValid || _arrowDic.ContainsKey(player.UserId))
                continue;
            var arrow = GL.CreatePrefab<MiniMapArrowView>(
                MiniMapArrowView.TemplatePath,
                _arrowParent,
                LoadType.BuiltIn
            );
            arrow.SetArrow(Hud.IsLocal(player.UserId) ? MiniMapArrowType.Player : MiniMapArrowType.Other);
            // Status changes from before the arrow existed found nothing to update, so it starts
            // from the player's present one.
            arrow.SetStatus(player.Status);
            _arrowDic[player.UserId] = arrow;
        }
    }

    void SetPlayerArrowStatus(string userId, PlayerStatus status) =>
        _arrowDic.GetValueOrDefault(userId)?.SetStatus(status);

    void FirePlayerArrowBlink(string userId) => _arrowDic.GetValueOrDefault(userId)?.Blink();
}
