namespace Brisca.Content.Sounds;

/// <summary>A sound effect, or with chords a piece of music, read from its source and rendered.</summary>
sealed class Score
{
    public const int SampleRate = 32000;

    const int TailLength = 6 * SampleRate;

    readonly List<Track> _tracks = [];
    readonly List<Chord> _chords = [];
    readonly float _barSeconds;
    readonly float _reverb;

    public Score(Source source, Dictionary<string, Patch> patches)
    {
        if (SoundLine.Read(source) is not [{ Head: "once" or "loop" } heading, _, ..] lines)
            throw source.Error(1, "a score starts with \"once\" or \"loop\" and has at least one track");
        var settings = heading.Settings("bar", "reverb", "phone");
        Loops = heading.Head == "loop";
        (_barSeconds, _reverb) = (settings.GetValueOrDefault("bar"), settings.GetValueOrDefault("reverb", 0.15f));
        MostLostOnAPhone = settings.TryGetValue("phone", out var phone) ? phone : null;
        if (_barSeconds <= 0)
            throw heading.Error("\"bar\" must give the seconds of a bar");

        foreach (var line in heading.Below)
            _chords.AddRange(
                line.Words.Select(word => Chord.Parse(word) ?? throw line.Error($"\"{word}\" is not a chord"))
            );
        _tracks.AddRange(lines.Skip(1).Select(line => new Track(line, patches)));
    }

    public bool Loops { get; }

    /// <summary>
    /// For a sound whose character lies low, by its score's own word: the most, in LU, that it may lose through a
    /// phone's small speaker.
    /// </summary>
    public double? MostLostOnAPhone { get; }

    /// <summary>Whether what sounds first is struck, rather than swelling or swinging in.</summary>
    public bool BeginsWithAnAttack
    {
        get
        {
            var starts = _tracks.Select(track => (Track: track, Start: track.FirstStart(_chords))).ToList();
            var first = starts.Min(start => start.Start);
            return starts.Any(start => start.Start == first && start.Track.Attack <= StruckWithin);
        }
    }

    // An attack this short is heard as a strike.
    const float StruckWithin = 0.01f;

    public bool IsMusic => _chords.Count > 0;

    public int Channels => IsMusic ? 2 : 1;

    /// <summary>The samples as the tracks and the hall make them, interleaved, before they are levelled.</summary>
    public float[] Render()
    {
        var bars = Math.Max(_chords.Count, _tracks.Max(track => track.LastBar));
        var length = (int)(bars * (double)_barSeconds * SampleRate);
        var (left, right) = (new float[length + TailLength], new float[length + TailLength]);
        foreach (var track in _tracks)
            track.AddTo(left, right, _barSeconds, Loops ? bars : track.LastBar, _chords);

        float[][] sides = IsMusic ? [left, right] : [left];
        var samples = new float[(Loops ? length : left.Length) * sides.Length];
        foreach (var (index, side) in sides.Index())
        {
            Reverb.AddTo(side, _reverb, spread: 23 * index);
            // What rings on past the end of a loop is heard over its beginning, so the join is seamless.
            for (var i = 0; i < side.Length; i++)
                samples[(i * sides.Length + index) % samples.Length] += side[i];
        }
        return Loops ? samples : Trimmed(samples);
    }

    static float[] Trimmed(float[] samples)
    {
        var faint = samples.Max(MathF.Abs) / 300;
        return samples[..Math.Max(1, Array.FindLastIndex(samples, sample => MathF.Abs(sample) > faint))];
    }
}
