namespace Brisca.Content.Sounds;

/// <summary>One layer of a patch: a wave with its pitch, envelope and filter. Times are in seconds.</summary>
sealed class Oscillator
{
    const float Rate = Score.SampleRate;

    // An exponential fall is inaudible after this many time constants.
    const float FallsToSilence = 7;

    readonly Wave _wave;
    readonly Dictionary<string, float> _settings;

    public Oscillator(SoundLine line)
    {
        if (!Enum.TryParse(line.Head, ignoreCase: true, out _wave))
            throw line.Error($"\"{line.Head}\" is not one of the waves {string.Join(", ", Enum.GetNames<Wave>())}");
        _settings = line.Settings(
            "level",
            "ratio",
            "attack",
            "decay",
            "sustain",
            "release",
            "bend",
            "glide",
            "vibrato",
            "fm",
            "fmratio",
            "cutoff",
            "sweep",
            "resonance",
            "lowcut"
        );
    }

    enum Wave
    {
        Sine,
        Triangle,
        Saw,
        Square,
        Noise,
    }

    /// <summary>The seconds that it takes to rise.</summary>
    public float Attack => Get("attack", 0.004f);

    /// <summary>How long a note sounds that is held for so long. With no sustain it rings out, however short.</summary>
    public float LengthOf(float held) =>
        Get("sustain", 0) > 0
            ? held + Get("release", 0.05f) * FallsToSilence
            : Get("attack", 0.004f) + Get("decay", 0.2f) * FallsToSilence;

    public void AddTo(Span<float> samples, float frequency, float held)
    {
        var (level, attack, sustain) = (Get("level", 1), Get("attack", 0.004f), Get("sustain", 0));
        var (bend, vibrato, fm, fmRatio) = (Get("bend", 0), Get("vibrato", 0), Get("fm", 0), Get("fmratio", 1));
        var (cutoff, sweep, damping) = (Get("cutoff", 0), Get("sweep", 0), 1.4f / Get("resonance", 1));
        var (decaying, gliding, releasing) = (Fall("decay", 0.2f), Fall("glide", 0.05f), Fall("release", 0.05f));
        var rumbleShare = 1 - MathF.Exp(-MathF.Tau * Get("lowcut", 15) / Rate);
        var pitch = frequency * Get("ratio", 1) / Rate;
        if (pitch > 0.45f && _wave != Wave.Noise)
            return;

        float decay = 1,
            glide = 1,
            release = 1,
            phase = 0,
            fmPhase = 0,
            low = 0,
            band = 0,
            rumble = 0;
        var noise = (uint)(frequency * 1000) | 1;
        var count = Math.Min((int)(LengthOf(held) * Rate), samples.Length);
        var shapes = new float[count];
        var (sum, weight) = (0.0, 0.0);
        for (var i = 0; i < count; i++)
        {
            var time = i / Rate;
            var semitones =
                bend * glide
                + (vibrato == 0 ? 0 : vibrato * MathF.Min(1, time * 3) * MathF.Sin(MathF.Tau * 5.3f * time));
            var step = semitones == 0 ? pitch : pitch * MathF.Pow(2, semitones / 12);
            (phase, fmPhase) = ((phase + step) % 1, (fmPhase + step * fmRatio) % 1);
            var value = _wave switch
            {
                Wave.Sine => MathF.Sin(MathF.Tau * phase + (fm == 0 ? 0 : fm * decay * MathF.Sin(MathF.Tau * fmPhase))),
                Wave.Triangle => 1 - 4 * MathF.Abs((phase + 0.25f) % 1 - 0.5f),
                Wave.Saw => Saw(phase, step),
                Wave.Square => Saw(phase, step) - Saw((phase + 0.5f) % 1, step),
                _ => Noise(ref noise),
            };
            if (cutoff > 0)
            {
                // A state-variable low-pass in the form that stays stable while its cut-off moves.
                var g = MathF.Tan(MathF.PI * MathF.Min(0.45f, cutoff * MathF.Pow(2, sweep * glide) / Rate));
                var passed = (band + g * (value - low)) / (1 + g * (g + damping));
                value = low + g * passed;
                (band, low) = (2 * passed - band, 2 * value - low);
            }
            rumble += (value - rumble) * rumbleShare;

            var shape = MathF.Min(1, time / attack) * float.Lerp(sustain, 1, decay) * release * level;
            var sample = (value - rumble) * shape;
            samples[i] += sample;
            (shapes[i], sum, weight) = (shape, sum + sample, weight + shape);
            glide = glide > 1e-4f ? glide * gliding : 0;
            decay *= time < attack || decay < 1e-4f ? 1 : decaying;
            release *= time < held || sustain == 0 ? 1 : releasing;
        }
        // A wave that begins on one side of nought, or a short burst of noise, leaves the note a little off centre:
        // that much is taken off along its envelope, so that no note, and no sound made of them, leans to one side.
        if (weight != 0)
        {
            var offset = (float)(sum / weight);
            for (var i = 0; i < count; i++)
                samples[i] -= offset * shapes[i];
        }
    }

    // The jump is rounded over a sample each side, or it would alias.
    static float Saw(float phase, float step) =>
        2 * phase
        - 1
        + (
            phase < step ? MathF.Pow(1 - phase / step, 2)
            : phase > 1 - step ? -MathF.Pow(1 - (1 - phase) / step, 2)
            : 0
        );

    static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state / (float)int.MaxValue;
    }

    float Get(string name, float otherwise) => _settings.GetValueOrDefault(name, otherwise);

    float Fall(string name, float otherwise) => MathF.Exp(-1 / (Get(name, otherwise) * Rate));
}
