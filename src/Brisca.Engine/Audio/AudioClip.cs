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
