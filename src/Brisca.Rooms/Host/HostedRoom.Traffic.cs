namespace Brisca.Rooms;

sealed partial class HostedRoom
{
    readonly List<byte[]> _buffer = [];
    int _bufferedBytes;

    // The buffer outlives its senders, so coming and going could grow it for ever. Past this, nobody new is let in.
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
            if (request == Request.Instantiate && ViewIds.Creator(viewId) != sender.Number)
                throw new InvalidDataException("An object was instantiated in another's name.");
            _writer.Raw(message);
            if (_isOpen)
                Buffer(sender);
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

    void Buffer(Seat sender)
    {
        int size = _writer.Written.Length;
        sender.BufferedMessages++;
        sender.BufferedBytes += size;
        if (sender.BufferedMessages > RoomLimits.BufferedMessages || sender.BufferedBytes > RoomLimits.BufferedBytes)
            throw new InvalidDataException("The member's share of the buffer is used up.");
        _buffer.Add(_writer.Written.ToArray());
        _bufferedBytes += size;
    }
}
