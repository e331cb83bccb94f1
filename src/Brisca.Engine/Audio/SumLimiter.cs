namespace Brisca.Engine;

/// <summary>
/// Holds a stereo sum under a ceiling, between its samples too. It looks a little ahead, so that the gain is already
/// down when a peak arrives, by a smooth ramp rather than a step, and lets it up again slowly. The sound comes out
/// <see cref="Delay"/> frames after it went in.
/// </summary>
sealed class SumLimiter
{
    // A frame's peak is read once the samples that the interpolator weighs after it are in.
    const int PeakDelay = Interpolator.Taps / 2;

    // How far ahead the gain starts down: a ramp of this many frames, soft enough not to be heard as a click.
    const int Reach = 64;

    /// <summary>How many frames late the sound comes out.</summary>
    public const int Delay = PeakDelay + Reach;

    // Frames kept, a power of two above the delay.
    const int Kept = 128;
    const int Mask = Kept - 1;

    // Under this, no point between two samples can pass the ceiling, and the look between them is skipped.
    const float SurelyUnder = 0.5f;

    readonly float _aim;
    readonly float _letting;
    readonly Interpolator _fourTimes;
    readonly float[] _input = new float[2 * Kept];
    readonly float[] _needed = new float[Kept];
    readonly float[] _ramp = new float[Kept];
    readonly long[] _queue = new long[Kept];
    long _frame,
        _head,
        _tail;
    double _sum;
    float _gain;

    /// <param name="aim">The highest that the sum may reach, between its samples too.</param>
    public SumLimiter(float aim, int sampleRate, float letUpSeconds)
    {
        _aim = aim;
        _letting = MathF.Exp(-1 / (letUpSeconds * sampleRate));
        _fourTimes = Interpolator.For(sampleRate, 4 * sampleRate)!;
        Reset();
    }

    /// <summary>The frames that it turned down, since it was made or reset.</summary>
    public long FramesLimited { get; private set; }

    /// <summary>The frames that it passed, since it was made or reset.</summary>
    public long Frames => _frame;

    /// <summary>The lowest gain that it gave, since it was made or reset.</summary>
    public float LeastGain { get; private set; }

    public void Reset()
    {
        Array.Clear(_input);
        Array.Fill(_needed, 1);
        Array.Fill(_ramp, 1);
        (_frame, _head, _tail, _sum, _gain, FramesLimited, LeastGain) = (0, 0, 0, Reach + 1, 1, 0, 1);
    }

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Apply(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var slot = (int)(_frame & Mask);
            (_input[2 * slot], _input[2 * slot + 1]) = (stereo[i], stereo[i + 1]);
            var gain = Step(_frame - PeakDelay);
            var late = (int)((_frame - Delay) & Mask);
            (stereo[i], stereo[i + 1]) = (_input[2 * late] * gain, _input[2 * late + 1] * gain);
            if (gain < 0.999f)
                FramesLimited++;
            LeastGain = MathF.Min(LeastGain, gain);
            _frame++;
        }
    }

    // Reads the peak of a frame whose following samples are in, and gives the gain of the frame Reach before it.
    float Step(long frame)
    {
        var peak = Peak(frame);
        _needed[frame & Mask] = peak > _aim ? _aim / peak : 1;

        // The least need of this frame and the Reach before it, from a queue of the frames that may yet be the least.
        while (_tail > _head && _needed[_queue[(_tail - 1) & Mask] & Mask] >= _needed[frame & Mask])
            _tail--;
        _queue[_tail++ & Mask] = frame;
        while (_queue[_head & Mask] < frame - Reach)
            _head++;
        var least = _needed[_queue[_head & Mask] & Mask];

        // Its mean over as many frames falls in a ramp that reaches each need by the time its frame leaves.
        _sum += least - _ramp[(frame - Reach - 1) & Mask];
        _ramp[frame & Mask] = least;
        // It lets up by as many decibels each moment, so that it is whole again soon after the peak has passed.
        _gain = MathF.Min(MathF.Min(1, (float)(_sum / (Reach + 1))), _gain / _letting);
        return _gain;
    }

    // The highest point of both sides at a frame and on the way to the next, as far as four times the rate shows it.
    float Peak(long frame)
    {
        var slot = (int)(frame & Mask);
        var peak = MathF.Max(MathF.Abs(_input[2 * slot]), MathF.Abs(_input[2 * slot + 1]));
        if (peak < SurelyUnder)
            return peak;
        var first = frame - (Interpolator.Taps / 2 - 1);
        for (var phase = 1; phase < 4; phase++)
        {
            var row = _fourTimes.Row(phase);
            float left = 0,
                right = 0;
            for (var k = 0; k < row.Length; k++)
            {
                var at = (int)((first + k) & Mask);
                (left, right) = (left + row[k] * _input[2 * at], right + row[k] * _input[2 * at + 1]);
            }
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(left), MathF.Abs(right)));
        }
        return peak;
    }
}
