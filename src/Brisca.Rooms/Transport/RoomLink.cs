using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brisca.Rooms;

/// <summary>One connection to a host. Messages arrive on any thread and wait in the inbox to be dispatched.</summary>
abstract class RoomLink
{
    // The greeting is the first request.
    int _unanswered = 1;
    volatile bool _isLost;
    DisconnectCause _cause;

    public ConcurrentQueue<Arrival> Inbox { get; } = new();

    /// <summary>Set once the connection has ended; nothing enters the inbox after that.</summary>
    public DisconnectCause? LostBecause => _isLost ? _cause : null;

    public bool IsWaiting => !_isLost && Volatile.Read(ref _unanswered) > 0;

    /// <summary>Sends a message that the host answers with <see cref="Notice.Done"/>.</summary>
    public void Ask(ReadOnlySpan<byte> request)
    {
        Interlocked.Increment(ref _unanswered);
        Send(request);
    }

    /// <summary>Seconds of this machine's clock, on the scale of the host's.</summary>
    public static double MachineTime => (double)DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Seconds on the host's clock now, as this end reckons it.</summary>
    public virtual double HostTime => MachineTime;

    public abstract void Send(ReadOnlySpan<byte> message);

    public abstract void Close();

    protected void Arrive(ReadOnlySpan<byte> message)
    {
        if (message is [(byte)Notice.Done])
            Interlocked.Decrement(ref _unanswered);
        else
        {
            // Lent, and given back once dispatched: a member of a busy room takes in dozens of messages a second.
            var buffer = ArrayPool<byte>.Shared.Rent(message.Length);
            message.CopyTo(buffer);
            Inbox.Enqueue(new(buffer, message.Length, Stopwatch.GetTimestamp()));
        }
    }

    /// <summary>What went wrong on this end, when that is what ended the connection.</summary>
    public Exception? Fault { get; private set; }

    /// <summary>The first cause holds: the hang-up that follows a fault here is not its cause.</summary>
    protected void Lose(DisconnectCause cause, Exception? fault = null)
    {
        if (_isLost)
            return;
        (_cause, Fault) = (cause, fault);
        _isLost = true;
    }
}

/// <summary>A message from the host, and when it reached this end, as a <see cref="Stopwatch"/> timestamp.</summary>
readonly record struct Arrival(byte[] Buffer, int Length, long At)
{
    public ReadOnlyMemory<byte> Message => Buffer.AsMemory(0, Length);

    /// <summary>Gives the buffer back once the message has been read: nothing may hold on to its bytes.</summary>
    public void Release() => ArrayPool<byte>.Shared.Return(Buffer);
}

/// <summary>Why a connection ended.</summary>
public enum DisconnectCause
{
    Requested,
    Unreachable,
    TimedOut,
    ClosedByServer,

    /// <summary>The server turned it away: it holds as many connections from this address as it takes.</summary>
    AddressFull,

    /// <summary>The server turned it away: it speaks a newer version of the protocol, which a newer game speaks.</summary>
    OlderGame,

    /// <summary>The server turned it away: it speaks an older version of the protocol, and must be updated.</summary>
    OlderServer,
}

/// <summary>Why the server turns a connection away, as the first byte sent with the rejection.</summary>
public enum Rejection : byte
{
    /// <summary>Alone.</summary>
    AddressFull = 1,

    /// <summary>The version of the protocol that the server speaks follows, as a byte.</summary>
    OtherProtocol,
}
