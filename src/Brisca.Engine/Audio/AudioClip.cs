using System.Runtime.InteropServices;

namespace Brisca.Engine;

/// <summary>A sound as 16-bit samples: mono, or stereo interleaved.</summary>
public sealed class AudioClip(string name, int sampleRate, int channels, short[] samples)
{
    /// <summary>The last part of its resource path.</summary>
    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    public short[] Samples { get; } = samples;

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    // The highest sample of each hundredth of a second, as a share of full scale; made when first asked for.
    float[]? _peaks;

    /// <summary>The highest sample, as a share of full scale, from that frame on for so many seconds.</summary>
    internal float PeakAhead(long frame, float seconds)
    {
        var block = Math.Max(1, SampleRate / 100);
        _peaks ??=
        [
            .. Samples
                .Chunk(block * Channels)
                .Select(chunk => chunk.Max(sample => Math.Abs(sample / -(float)short.MinValue))),
        ];
        var (first, last) = ((int)(frame / block), (int)((frame + seconds * SampleRate) / block));
        var peak = 0f;
        for (var i = Math.Max(0, first); i <= last && i < _peaks.Length; i++)
            peak = MathF.Max(peak, _peaks[i]);
        return peak;
    }

    public static AudioClip Read(BinaryReader reader)
    {
        var clip = new AudioClip(
            reader.ReadString(),
            reader.ReadInt32(),
            reader.ReadByte(),
            new short[reader.ReadInt32()]
        );
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
        return clip;
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Name);
        writer.Write(SampleRate);
        writer.Write((byte)Channels);
        writer.Write(Samples.Length);
        writer.Write(MemoryMarshal.AsBytes(Samples.AsSpan()));
    }
}
