namespace Brisca.Rooms;

sealed partial class HostedRoom
{
    readonly List<Buffered> _buffer = [];
    int _bufferedBytes;

    // What the room keeps for later joiners beside its members' shares: the master's calls for the room's objects,
    // which stay when their sender goes. Past this, nobody new is let in.
    bool IsBufferFull =>
        _buffer.Count > 2 * RoomLimits.BufferedMessages || _bufferedBytes > 2 * RoomLimits.BufferedBytes;

    /// <summary>Stamps an instantiation, call or state write with its sender and passes it to the others.</summary>
    public void Relay(Seat sender, Request request, MessageReader fields, ReadOnlySpan<byte> message)
    {
        _writer.Begin(Notice.Relayed).Int(sender.Number).Bool(sender.Number == _master);
        if (request == Request.State)
            CopyOwnedState(sender, fields);
        else
        {
            int viewId = fields.Int();
            bool isInstantiation = request == Request.Instantiate;
            if (isInstantiation && ViewIds.Creator(viewId) != sender.Number)
                throw new InvalidDataException("An object was instantiated in another's name.");
            _writer.Raw(message);
            if (_isOpen)
                Buffer(sender, ofRoom: !isInstantiation && sender.Number == _master && ViewIds.Creator(viewId) == 0);
            sender.HasInstantiated |= isInstantiation;
        }
        Broadcast(_writer, except: sender);
    }

    void CopyOwnedState(Seat sender, MessageReader fields)
    {
        _writer.Int((int)Request.State);
        while (!fields.AtEnd)
        {
            var (viewId, count, values) = (fields.Int(), fields.Int(), fields.Blob());
            var creator = Find(ViewIds.Creator(viewId));
            if ((creator?.Number ?? _master) == sender.Number)
                _writer.Int(viewId).Int(count).Blob(values.Span);
            // A master that has handed over goes on writing the room's objects until it hears of it.
            else if (creator is not null || !sender.HasBeenMaster)
                throw new InvalidDataException("State was written for another's object.");
        }
    }

    /// <param name="ofRoom">The room keeps it when the sender goes.</param>
    void Buffer(Seat sender, bool ofRoom)
    {
        int size = _writer.Written.Length;
        sender.BufferedMessages++;
        sender.BufferedBytes += size;
        if (sender.BufferedMessages > RoomLimits.BufferedMessages || sender.BufferedBytes > RoomLimits.BufferedBytes)
            throw new InvalidDataException("The member's share of the buffer is used up.");
        _buffer.Add(new(_writer.Written.ToArray(), sender.Number, ofRoom));
        _bufferedBytes += size;
    }

    /// <summary>What a leaver buffered goes with it, as a joiner would not see it; the room's calls stay.</summary>
    void Unbuffer(Seat leaver)
    {
        foreach (var gone in _buffer.Where(message => message.Sender == leaver.Number && !message.OfRoom))
            _bufferedBytes -= gone.Message.Length;
        _buffer.RemoveAll(message => message.Sender == leaver.Number && !message.OfRoom);
    }

    readonly record struct Buffered(byte[] Message, int Sender, bool OfRoom);
}
