/*
 * On the room's master, a timer and a debug button both call AddNpc, which seats a computer player
 * if the seat count is unchanged since the count last noted. AddNpcShare, reached through
 * RoomView.Call, then enters the seat in MatchingPlayerService. Friend matches get none.
 */
namespace Brisca.OutGame;

/// <summary>Seats a computer player in a random room whenever nobody has come for a while.</summary>
public sealed class MatchingNpcView : RoomComponent
{
    BaseButton _debugNpcBtn = null!;
    int _cachePlayerCount = 1;

    static MatchingPlayerService Seats => MatchingPlayerService.I;

    public void AddNpc()
    {
        if (!RoomNetwork.IsMaster || SceneBridgeService.I.CurrentMatchType == MatchType.Friend)
            return;
        var count = Seats.PlayerList.Count;
        if (_cachePlayerCount != count)
        {
            // Someone came or went, so this call only notes the count: a step from 1 to 2 players
            // puts the next seat off to a later call.
            _cachePlayerCount = count;
            return;
        }
        if (
            RoomNetwork.Client.Room is not { IsOpen: true }
            || NpcService.I.GetRandomNpc((int)Seats.CurrentMatchGrade) is not { } npc
        )
            return;

        // A departure can leave this number in use: with number 2 seated and the count back at 2,
        // the search moves on to 3.
        var number = count;
        while (Seats.Find(RoomNetwork.LocalUserId + number) is not null)
            number++;
        RoomView.Call(nameof(AddNpcShare), npc.ToSeat(RoomNetwork.LocalUserId + number, count));
    }

    public void HideDebugBtn() => _debugNpcBtn.Object.SetActive(false);

    internal static SceneObject Layout(MatchingNpcView view) =>
        Kit.Pile(Kit.IconButton(out view._debugNpcBtn, Symbol.Plus).At(Anchor.BottomLeft).Hidden())
            .With(new RoomView { ViewId = SceneViewIds.MatchingNpcs });

    protected override void OnCreate() =>
        Streams
            .Every(ParamService.I.GetParam("add_npc_interval"))
            .Merge(_debugNpcBtn.OnClick)
            .Subscribe(_ => AddNpc())
            .AddTo(this);

    [RoomCall(MasterOnly = true)]
    void AddNpcShare(MatchingPlayerInfo npcInfo)
    {
        Seats.AddPlayer(npcInfo);
        // Noting the count here keeps the new seat from passing for an arrival, so the next call
        // may seat another.
        _cachePlayerCount = Seats.PlayerList.Count;
    }
}
