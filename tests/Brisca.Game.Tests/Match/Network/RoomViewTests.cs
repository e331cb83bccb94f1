/*
 * Checks how calls and state travel between two clients in one process: the game's own RoomNetwork
 * client and a RoomFriend that starts out as the room's master. The constructor joins both to one
 * room and waits until both are counted. A test then acts from one side and steps the game through
 * Until until the effect shows on the other. Pawn is the probe: it logs the calls that reach it in
 * Calls and counts its state writes in Writes.
 */
using Brisca.DataStore.DTO;
using Brisca.Define;
using Brisca.Rooms;

namespace Brisca.Game.Tests;

public sealed class RoomViewTests : IDisposable
{
    const string PawnPath = "BuiltIn/Test/RoomPawn";
    const string PlainPath = "BuiltIn/Test/NotNetworked";

    readonly TestGame _game = new();
    readonly RoomFriend _master;

    public RoomViewTests()
    {
        Resources.RegisterTemplates(typeof(RoomViewTests).Assembly);
        _master = new(_game, "room");
        // The handler is attached before Connect, so the join follows as soon as the connection is
        // up. The wait below needs both views of the room: this client inside it, and the master
        // counting two members.
        RoomNetwork.Client.Connected += () => RoomNetwork.Client.JoinRoom("room");
        RoomNetwork.Client.Connect();
        Until(() => RoomNetwork.Client.IsInRoom && _master.Client.Room?.MemberCount == 2);
    }

    public void Dispose()
    {
        _master.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void A_peer_reaches_only_marked_methods_with_fitting_arguments_even_on_an_inactive_object()
    {
        RoomHelper.RegisterMatchTypes();
        // The master's client must be able to serialize ThrowDTO as well, because it sends one as
        // a call argument below.
        _master.Client.RegisterType(typeof(ThrowDTO), 76, RoomHelper.Serialize, RoomHelper.Deserialize);
        var id = _master.Client.Instantiate(PawnPath, new(3, 4));
        Until(() => RoomNetwork.Find(id) is not null);
        var pawn = RoomNetwork.Find(id)!.Object.Require<Pawn>();
        // Switched off before the calls arrive, so the two that get through also show that an
        // inactive object still receives them.
        pawn.Object.SetActive(false);

        // Six messages that must change nothing, sent ahead of two valid ones. Once "open" is
        // logged, the test takes the six as handled too. They leave five warnings in all, so they
        // do not add one apiece.
        _master.Client.Call(id, "Unmarked");
        _master.Client.Call(id, "Throw", "wrong", 1);
        _master.Client.Call(id, "Throw");
        _master.Client.Call(id + 1, "Open");
        _master.Client.Instantiate(PlainPath, default);
        _master.Client.Instantiate("../Scenes/Home", default);
        _master.Client.Call(id, "Throw", new ThrowDTO(2), ItemType.ThrowBomb);
        _master.Client.Call(id, "Open");

        Until(() => pawn.Calls.Contains("open"));
        Assert.Equal(["throw 2 ThrowBomb from 1", "open"], pawn.Calls);
        Assert.Equal((new Vector2(3, 4), false), (pawn.Object.Position, pawn.RoomView.IsMine));
        Assert.Null(Stage.Find("NotNetworked"));
        Assert.Equal(5, _game.Warnings.Count());
    }

    [Fact]
    public void An_own_call_runs_at_once_unless_it_is_the_masters_alone_or_the_object_is_gone()
    {
        RoomHelper.RegisterMatchTypes();
        var pawn = RoomNetwork.Instantiate(PawnPath, default).Require<Pawn>();

        // Open is MasterOnly and this client is not the master yet, so the call leaves no entry.
        // The same call is logged further down, once the master has left and this client has taken
        // over.
        pawn.RoomView.Call("Open");
        pawn.RoomView.Call("Throw", new ThrowDTO(1), ItemType.ThrowLight);
        Assert.Equal(["throw 1 ThrowLight from 2"], pawn.Calls);

        _master.Client.LeaveRoom();
        Until(() => RoomNetwork.IsMaster);
        pawn.RoomView.Call("Open");
        pawn.Object.Destroy();
        _game.Step();
        pawn.RoomView.Call("Open");
        Assert.Equal(["throw 1 ThrowLight from 2", "open"], pawn.Calls);
    }

    [Fact]
    public void Only_active_own_objects_write_at_the_rate_and_the_others_read()
    {
        // One second gives 10 writes for the active own pawn, and none for the inactive one or for
        // the scene object, which this client does not own.
        var (mine, asleep) = (Spawn(), Spawn());
        asleep.Object.SetActive(false);
        var theirs = Stage.Add(new SceneObject("Scene object").With(new RoomView { ViewId = 1 })).Add<Pawn>();
        List<int> heard = [];
        _master.Client.StateReceived += (viewId, _, _) => heard.Add(viewId);

        _game.StepSeconds(1);
        Assert.Equal([10, 0, 0], new[] { mine.Writes, asleep.Writes, theirs.Writes });

        // The string is not the vector that Pawn reads, so this state costs one warning. The good
        // state after it must still be applied.
        _master.Client.WriteState(1, (stream, _) => stream.Write("not a vector"));
        _master.Client.WriteState(1, (stream, _) => stream.Write(Vector2.One));
        _master.Client.FlushState();
        Until(() => heard.Count >= 10 && theirs.Object.Position == Vector2.One);
        Assert.Equal([mine.RoomView.ViewId], heard.Distinct());
        Assert.Single(_game.Warnings);

        static Pawn Spawn() => RoomNetwork.Instantiate(PawnPath, default).Require<Pawn>();
    }

    void Until(Func<bool> condition) => RoomFriend.Until(_game, condition);

    [Template(PawnPath)]
    static SceneObject PawnLayout(Pawn pawn) => new("Pawn");

    [Template(PlainPath)]
    static SceneObject PlainLayout() => new("Plain");

    abstract class PawnBase<T> : RoomComponent
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Private and declared in a generic base class: a call to "Open" on a Pawn works only if
        /// the lookup covers the private methods of base types.
        /// </summary>
        [RoomCall(MasterOnly = true)]
        void Open() => Calls.Add("open");
    }

    sealed class Pawn : PawnBase<int>
    {
        public int Writes { get; private set; }

        public void Unmarked() => Calls.Add("unmarked");

        public override void OnSerializeState(RoomStream stream, RoomMessageInfo info)
        {
            if (stream.IsWriting)
            {
                stream.Write(Object.Position);
                Writes++;
            }
            else
                Object.Position = stream.Read<Vector2>();
        }

        /// <summary>
        /// Callers pass just the first two arguments; info is filled in on arrival and gives the
        /// sender's number, 1 for the friend and 2 for this client.
        /// </summary>
        [RoomCall]
        void Throw(ThrowDTO flight, ItemType item, RoomMessageInfo info) =>
            Calls.Add($"throw {flight.MoveInterval} {item} from {info.Sender?.Number}");
    }
}
