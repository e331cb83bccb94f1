namespace Brisca.Content.Sounds;

/// <summary>An instrument: oscillators that sound together.</summary>
sealed class Patch(IReadOnlyList<Oscillator> layers)
{
    public static Dictionary<string, Patch> ReadAll(Source source)
    {
        Dictionary<string, Patch> patches = [];
        foreach (var line in SoundLine.Read(source))
        {
            if (
                line.Below.Count == 0
                || !patches.TryAdd(line.Head, new([.. line.Below.Select(layer => new Oscillator(layer))]))
            )
                throw line.Error($"the patch \"{line.Head}\" must be named once, with its oscillators indented below");
        }
        return patches;
    }

    /// <summary>The seconds that its quickest layer takes to rise.</summary>
    public float Attack => layers.Min(layer => layer.Attack);

    /// <summary>One note. Keys count semitones, with 69 for the A at 440 Hz.</summary>
    public float[] Play(int key, float held)
    {
        var samples = new float[(int)(layers.Max(layer => layer.LengthOf(held)) * Score.SampleRate)];
        foreach (var layer in layers)
            layer.AddTo(samples, 440 * MathF.Pow(2, (key - 69) / 12f), held);
        return samples;
    }
}
