namespace Brisca.Rooms;

public sealed partial class RoomClient
{
    public event Action? LeftRoom;
    public event Action<RoomMember>? MemberEntered;

    /// <summary>Raised before <see cref="MasterSwitched"/> when it is the master who left.</summary>
    public event Action<RoomMember>? MemberLeft;
    public event Action<RoomMember>? MasterSwitched;

    /// <summary>Carries every key that was sent, changed or not.</summary>
    public event Action<RoomProperties>? RoomPropertiesUpdated;
    public event Action<RoomMember, RoomProperties>? MemberPropertiesUpdated;

    public Room? Room { get; private set; }
    public bool IsInRoom => Room is not null;
    public bool IsMaster => Room?.MasterNumber == LocalMember.Number;

    /// <summary>
    /// Takes effect here at once. This member's objects stay with the members here and pass to the master; what it
    /// left for later joiners goes with it.
    /// </summary>
    public bool LeaveRoom()
    {
        if (!IsInRoom)
            return false;
        FlushState();
        ForgetRoom();
        return Ask(Request.LeaveRoom);
    }

    /// <summary>Hands the master's role over; it has moved when <see cref="MasterSwitched"/> is raised.</summary>
    public bool SetMaster(RoomMember member) => IsMaster && Ask(_writer.Begin(Request.SetMaster).Int(member.Number));

    internal void SendProperties(Request request, RoomProperties update)
    {
        if (IsInRoom || _isJoining)
            Ask(_writer.Begin(request).Table(_codec.Encode(update)));
    }

    void ForgetRoom()
    {
        if (!IsInRoom)
            return;
        Room = null;
        _ownEvents.Enqueue(() => LeftRoom?.Invoke());
    }

    void OnRoomNotice(Room room, Notice notice, MessageReader reader)
    {
        switch (notice)
        {
            case Notice.MemberEntered:
                var entered = ReadMember(reader);
                room.MemberList.Add(entered);
                MemberEntered?.Invoke(entered);
                break;
            case Notice.MemberLeft:
                OnMemberLeft(room, ReadKnownMember(room, reader), ReadKnownMember(room, reader));
                break;
            case Notice.MasterSwitched:
                room.MasterNumber = ReadKnownMember(room, reader).Number;
                MasterSwitched?.Invoke(room.Master);
                break;
            case Notice.RoomClosed:
                (room.IsOpen, room.IsSealed) = (false, true);
                break;
            case Notice.RoomProperties or Notice.MemberProperties:
                OnProperties(room, notice, ReadKnownMember(room, reader), ReadProperties(reader));
                break;
            case Notice.Relayed:
                OnRelayed(new(room.Find(reader.Int()), reader.Bool()), reader);
                break;
        }
    }

    void OnMemberLeft(Room room, RoomMember member, RoomMember master)
    {
        bool switched = room.MasterNumber != master.Number;
        room.MemberList.Remove(member);
        room.MasterNumber = master.Number;
        MemberLeft?.Invoke(member);
        if (switched && Room == room)
            MasterSwitched?.Invoke(master);
    }

    void OnProperties(Room room, Notice notice, RoomMember sender, RoomProperties update)
    {
        bool ofRoom = notice == Notice.RoomProperties;
        // The sender's copy has had this update since it was set, and may have later ones that the echo would undo.
        if (!sender.IsLocal)
            (ofRoom ? room.Properties : sender.Properties).Merge(update);
        if (ofRoom)
            RoomPropertiesUpdated?.Invoke(update);
        else
            MemberPropertiesUpdated?.Invoke(sender, update);
    }

    RoomMember ReadMember(MessageReader reader)
    {
        var member = new RoomMember(this)
        {
            Number = reader.Int(),
            UserId = reader.Text(),
            Nickname = reader.Text(),
        };
        member.Properties.Merge(ReadProperties(reader));
        return member;
    }

    static RoomMember ReadKnownMember(Room room, MessageReader reader) =>
        room.Find(reader.Int()) ?? throw new InvalidDataException("The member is unknown.");
}
