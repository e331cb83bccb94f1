/*
 * Republishes the room client's events as R3 subjects, which RoomEventReceiver exposes as its
 * streams. Feed attaches a handler to each client event it covers and returns one disposable that
 * detaches them all. RoomEventReceiver.Listen keeps that disposable and disposes it before feeding
 * again; two live feeds would publish an event twice. InitializeStreams swaps in a new instance,
 * which is why old subscribers fall silent.
 */
namespace Brisca;

public sealed partial class RoomEventReceiver
{
    sealed class Subjects
    {
        public readonly Subject<Unit> Connected = new();
        /// <summary>
        /// Driven by the same client event as Connected, so the two fire together.
        /// </summary>
        public readonly Subject<Unit> ConnectedToServer = new();
        public readonly Subject<DisconnectCause> Disconnected = new();
        public readonly Subject<Unit> JoinedLobby = new();
        public readonly Subject<Unit> LeftLobby = new();
        /// <summary>
        /// A reactive property and not a subject, because a late subscriber needs the last list
        /// without waiting for the next update.
        /// </summary>
        public readonly ReactiveProperty<IReadOnlyList<RoomListing>> RoomList = new([]);
        /// <summary>
        /// Feed attaches nothing to it, so it keeps the empty list it starts with. It stands behind
        /// both the friend list and the lobby statistics streams.
        /// </summary>
        public readonly ReactiveProperty<IReadOnlyList<string>> EmptyList = new([]);
        public readonly Subject<Unit> CreatedRoom = new();
        public readonly Subject<Unit> JoinedRoom = new();
        public readonly Subject<Unit> LeftRoom = new();
        public readonly Subject<RoomFailure> CreateRoomFailed = new();
        public readonly Subject<RoomFailure> JoinRoomFailed = new();
        public readonly Subject<RoomFailure> JoinRandomFailed = new();
        public readonly Subject<RoomMember> MemberEntered = new();
        public readonly Subject<RoomMember> MemberLeft = new();
        public readonly Subject<RoomMember> MasterSwitched = new();
        public readonly Subject<RoomProperties> RoomProperties = new();
        public readonly Subject<(RoomMember, RoomProperties)> MemberProperties = new();

        /// <summary>Publishes the client's events until disposed.</summary>
        public IDisposable Feed(RoomClient client)
        {
            // Kept in a local because the removal below must pass the delegate that was added. The
            // event has two parameters and a subject takes one value, hence the tuple.
            Action<RoomMember, RoomProperties> memberProperties = (member, changed) =>
                MemberProperties.OnNext((member, changed));
            client.MemberPropertiesUpdated += memberProperties;
            return Disposable.Combine(
                Disposable.Create(() => client.MemberPropertiesUpdated -= memberProperties),
                Feed(Connected, h => client.Connected += h, h => client.Connected -= h),
                Feed(ConnectedToServer, h => client.Connected += h, h => client.Connected -= h),
                Feed(Disconnected.OnNext, h => client.Disconnected += h, h => client.Disconnected -= h),
                Feed(JoinedLobby, h => client.JoinedLobby += h, h => client.JoinedLobby -= h),
                Feed(LeftLobby, h => client.LeftLobby += h, h => client.LeftLobby -= h),
                Feed(RoomList.OnNext, h => client.RoomListUpdated += h, h => client.RoomListUpdated -= h),
                Feed(CreatedRoom, h => client.CreatedRoom += h, h => client.CreatedRoom -= h),
                Feed(JoinedRoom, h => client.JoinedRoom += h, h => client.JoinedRoom -= h),
                Feed(LeftRoom, h => client.LeftRoom += h, h => client.LeftRoom -= h),
                Feed(CreateRoomFailed.OnNext, h => client.CreateRoomFailed += h, h => client.CreateRoomFailed -= h),
                Feed(JoinRoomFailed.OnNext, h => client.JoinRoomFailed += h, h => client.JoinRoomFailed -= h),
                Feed(JoinRandomFailed.OnNext, h => client.JoinRandomFailed += h, h => client.JoinRandomFailed -= h),
                Feed(MemberEntered.OnNext, h => client.MemberEntered += h, h => client.MemberEntered -= h),
                Feed(MemberLeft.OnNext, h => client.MemberLeft += h, h => client.MemberLeft -= h),
                Feed(MasterSwitched.OnNext, h => client.MasterSwitched += h, h => client.MasterSwitched -= h),
                Feed(
                    RoomProperties.OnNext,
                    h => client.RoomPropertiesUpdated += h,
                    h => client.RoomPropertiesUpdated -= h
                )
            );
        }

        /// <summary>
        /// For events without a value: the lambda publishes Unit.Default in its place. Naming
        /// Action as the type argument selects the generic overload, which holds on to this one
        /// lambda for both adding and removing.
        /// </summary>
        static IDisposable Feed(Subject<Unit> subject, Action<Action> add, Action<Action> remove) =>
            Feed<Action>(() => subject.OnNext(Unit.Default), add, remove);

        /// <summary>
        /// C# cannot pass an event as a value, so the caller supplies the += and -= as two lambdas.
        /// The handler is attached at once, before the method returns, and detached on disposal.
        /// </summary>
        static IDisposable Feed<THandler>(THandler handler, Action<THandler> add, Action<THandler> remove)
        {
            add(handler);
            return Disposable.Create(() => remove(handler));
        }
    }
}
