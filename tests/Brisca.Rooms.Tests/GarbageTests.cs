/*
 * Measures that the paths a message takes on a client allocate nothing once they are warm. Each
 * test runs its path once, which also checks the result, then repeats it 100 times between two
 * readings of the thread's allocation counter. The counter covers the current thread only, so the
 * measured work has to stay on it.
 */
using System.Numerics;

namespace Brisca.Rooms.Tests;

/// <summary>What each message passes through on a client, which would otherwise collect garbage many times a minute.</summary>
public sealed class GarbageTests
{
    [Fact]
    public void A_message_taken_in_and_dispatched_leaves_no_garbage()
    {
        var link = new Looped();
        // Counts up past 255, where the cast wraps: byte 256 of the message is 0 again.
        byte[] message = [.. Enumerable.Range(0, 300).Select(i => (byte)i)];
        ReadOnlyMemory<byte> TakeIn()
        {
            link.Send(message);
            Assert.True(link.Inbox.TryDequeue(out var arrival));
            var heard = arrival.Message;
            arrival.Release();
            return heard;
        }
        // This first pass also takes the one-time costs out of the measurement below.
        Assert.Equal(message, TakeIn().ToArray());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            TakeIn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_object_s_state_of_plain_values_is_written_and_read_without_garbage()
    {
        // A client reads every other member's objects ten times a second, and writes its own as often.
        var (codec, writer) = (new ValueCodec(), new MessageWriter());
        // Clears and reuses one writer, since a new one for each pass would itself be garbage.
        void Write()
        {
            writer.Clear();
            codec.Write(writer, 1L << 40);
            codec.Write(writer, 7);
            codec.Write(writer, 2.5f);
            codec.Write(writer, true);
            codec.Write(writer, new Vector2(3, 4));
        }
        Write();
        // One reader serves every pass; Read points it back at the start of the same bytes through
        // Rest.
        var (written, reader) = (writer.Written.ToArray(), new MessageReader(default));
        (long, int, float, bool, Vector2) Read()
        {
            reader.Rest = written;
            return (
                codec.Read<long>(reader),
                codec.Read<int>(reader),
                codec.Read<float>(reader),
                codec.Read<bool>(reader),
                codec.Read<Vector2>(reader)
            );
        }
        // The values are read in the order they were written. 1L << 40 does not fit an int, so a
        // long cut to 32 bits would show.
        Assert.Equal((1L << 40, 7, 2.5f, true, new Vector2(3, 4)), Read());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Write();
            Read();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Takes in at once whatever it is sent.</summary>
    sealed class Looped : RoomLink
    {
        /// <summary>
        /// Hands the message straight to the receiving side on the calling thread, which keeps its
        /// allocations within the count.
        /// </summary>
        public override void Send(ReadOnlySpan<byte> message) => Arrive(message);

        public override void Close() { }
    }
}
