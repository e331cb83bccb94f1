namespace Brisca.Content.Sounds;

/// <summary>One instrument's bars in a score. A bar's time is shared evenly among its steps.</summary>
sealed class Track
{
    const int StrikeKey = 69;
    const float SoftStrike = 0.45f;

    readonly Patch _patch;
    readonly Dictionary<string, float> _settings;
    readonly List<(SoundLine Line, string[] Steps)> _bars;

    public Track(SoundLine line, Dictionary<string, Patch> patches)
    {
        _patch = patches.GetValueOrDefault(line.Head) ?? throw line.Error($"there is no patch \"{line.Head}\"");
        _settings = line.Settings("level", "pan", "octave", "shift", "from", "to");
        _bars =
        [
            .. from below in line.Below
            from bar in string.Join(' ', below.Words)
                .Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            select (below, bar.Split(' ')),
        ];
        if (_bars.Count == 0)
            throw line.Error("a track needs its bars indented below it");
    }

    public int LastBar => FirstBar + _bars.Count;

    /// <summary>The seconds that its patch's quickest layer takes to rise.</summary>
    public float Attack => _patch.Attack;

    /// <summary>In bars, when its first note begins; never, if it has none.</summary>
    public double FirstStart(IReadOnlyList<Chord> chords) =>
        Notes(LastBar, chords).Select(note => note.Start).DefaultIfEmpty(double.MaxValue).Min();

    int FirstBar => (int)_settings.GetValueOrDefault("from", 1) - 1;

    /// <summary>Adds the notes to both sides, repeating its bars up to <paramref name="lastBar"/>.</summary>
    public void AddTo(float[] left, float[] right, float barSeconds, int lastBar, IReadOnlyList<Chord> chords)
    {
        var pan = _settings.GetValueOrDefault("pan");
        var level = _settings.GetValueOrDefault("level", 1);
        Dictionary<(int Key, int Milliseconds), float[]> played = [];
        foreach (var note in Notes((int)_settings.GetValueOrDefault("to", lastBar), chords))
        {
            var held = (int)MathF.Round(note.Bars * barSeconds * 1000);
            if (!played.TryGetValue((note.Key, held), out var samples))
                played[(note.Key, held)] = samples = _patch.Play(note.Key, held / 1000f);
            var start = (int)(note.Start * barSeconds * Score.SampleRate);
            for (var i = 0; i < samples.Length && start + i < left.Length; i++)
            {
                left[start + i] += samples[i] * level * note.Force * (1 - pan);
                right[start + i] += samples[i] * level * note.Force * (1 + pan);
            }
        }
    }

    List<Note> Notes(int lastBar, IReadOnlyList<Chord> chords)
    {
        List<Note> notes = [];
        var firstHeld = 0;
        for (var bar = FirstBar; bar < lastBar; bar++)
        {
            var (line, steps) = _bars[(bar - FirstBar) % _bars.Count];
            Chord? chord = chords.Count > 0 ? chords[bar % chords.Count] : null;
            foreach (var (index, step) in steps.Index())
            {
                if (step != "-")
                    firstHeld = notes.Count;
                if (step is not ("-" or "."))
                    notes.AddRange(
                        step.Split('+')
                            .Select(word => new Note(
                                KeyOf(word, chord, line),
                                bar + (double)index / steps.Length,
                                0,
                                word == "o" ? SoftStrike : 1
                            ))
                    );
                for (var i = firstHeld; i < notes.Count; i++)
                    notes[i] = notes[i] with { Bars = notes[i].Bars + 1f / steps.Length };
            }
        }
        return notes;
    }

    int KeyOf(string word, Chord? chord, SoundLine line) =>
        (int)_settings.GetValueOrDefault("shift")
        + (
            word is "x" or "o"
                ? StrikeKey
                : Chord.KeyOf(word)
                    ?? chord?.KeyOf(word, (int)_settings.GetValueOrDefault("octave", 4))
                    ?? throw line.Error($"\"{word}\" is not a note, a strike or a degree of the score's chords")
        );

    readonly record struct Note(int Key, double Start, float Bars, float Force);
}
