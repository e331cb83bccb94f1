namespace Brisca.Engine;

/// <summary>One sounding of a clip. The game follows it in frame time, the device in samples.</summary>
sealed class Voice(AudioSource source, AudioClip clip, bool isLooping, bool isOneShot)
{
    // A change of volume is spread over 5 ms at the fastest, so that nothing clicks.
    const float GainStep = 1f / (Mixer.SampleRate * 0.005f);

    readonly Interpolator? _interpolator = Interpolator.For(clip.SampleRate, Mixer.SampleRate);
    long _frame;
    int _phase;
    float _gain = source.Gain;
    float _targetGain = source.Gain;
    float _share = 1;
    bool _isHeld;
    int _framesPlayed;
    int _framesSinceEnd;

    public AudioSource Source => source;

    public AudioClip Clip => clip;

    /// <summary>The highest it reaches over the coming seconds at its source's gain, as a share of full scale.</summary>
    public float PeakAhead(float seconds) => clip.PeakAhead(_frame, seconds) * source.Gain;

    /// <summary>In frame time, since it began.</summary>
    public float SecondsPlayed => _framesPlayed * Loop.DeltaTime;

    public bool IsOneShot => isOneShot;

    public bool IsLooping => isLooping;

    public bool IsReleased { get; private set; }

    public bool IsSounding => !IsReleased && (isLooping || _framesPlayed * Loop.DeltaTime < clip.Length);

    /// <summary>The device lags the game a little; an ended voice is kept this long for it to finish.</summary>
    public bool IsSpent => !IsSounding && _framesSinceEnd > Loop.StepsPerSecond / 4;

    /// <summary>
    /// Takes in another sounding of its clip begun with it: it follows whichever source is the louder from now on.
    /// </summary>
    public void Join(AudioSource other)
    {
        if (other.Gain <= source.Gain)
            return;
        source = other;
        Regain();
    }

    /// <summary>Sounds at no more than that share of its source's gain from now on.</summary>
    public void Share(float share)
    {
        _share = MathF.Min(_share, share);
        Regain();
    }

    // Not heard yet, it begins at its gain, with no ramp to it; else it ramps there.
    void Regain()
    {
        _targetGain = source.Gain * _share;
        if (_frame == 0 && _phase == 0)
            _gain = _targetGain;
    }

    public void Release() => (IsReleased, _targetGain) = (true, 0);

    public void Step()
    {
        _isHeld = source.IsPaused && !IsReleased;
        _targetGain = IsReleased || _isHeld ? 0 : source.Gain * _share;
        if (!IsSounding)
            _framesSinceEnd++;
        else if (!_isHeld)
            _framesPlayed++;
    }

    public void AddTo(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length && _frame < clip.FrameCount && !(_isHeld && _gain == 0); i += 2)
        {
            _gain += Math.Clamp(_targetGain - _gain, -GainStep, GainStep);
            var scale = _gain / -(float)short.MinValue;
            var (left, right) = _interpolator is null ? (At(_frame, 0), At(_frame, clip.Channels - 1)) : Between();
            stereo[i] += left * scale;
            stereo[i + 1] += right * scale;
            if (_interpolator is null)
                _frame++;
            else
            {
                _phase += _interpolator.Down;
                (_frame, _phase) = (_frame + _phase / _interpolator.Up, _phase % _interpolator.Up);
            }
            if (isLooping && _frame >= clip.FrameCount)
                _frame -= clip.FrameCount;
        }
    }

    // The wave at the cursor, on both sides, from the samples around it. A loop's are taken round its join; before
    // and after a one-shot there is silence.
    (float Left, float Right) Between()
    {
        var row = _interpolator!.Row(_phase);
        var first = _frame - (Interpolator.Taps / 2 - 1);
        var (samples, channels, last) = (clip.Samples, clip.Channels, clip.Channels - 1);
        float left = 0,
            right = 0;
        if (first < 0 || first + Interpolator.Taps > clip.FrameCount)
        {
            for (var k = 0; k < row.Length; k++)
                (left, right) = (left + row[k] * At(first + k, 0), right + row[k] * At(first + k, last));
        }
        else if (channels == 1)
        {
            for (int k = 0, at = (int)first; k < row.Length; k++, at++)
                left += row[k] * samples[at];
            right = left;
        }
        else
        {
            for (int k = 0, at = 2 * (int)first; k < row.Length; k++, at += 2)
                (left, right) = (left + row[k] * samples[at], right + row[k] * samples[at + 1]);
        }
        return (left, right);
    }

    float At(long frame, int channel)
    {
        if (frame < 0 || frame >= clip.FrameCount)
        {
            if (!isLooping)
                return 0;
            frame = (frame % clip.FrameCount + clip.FrameCount) % clip.FrameCount;
        }
        return clip.Samples[frame * clip.Channels + channel];
    }
}
