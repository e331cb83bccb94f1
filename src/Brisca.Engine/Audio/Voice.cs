namespace Brisca.Engine;

/// <summary>One sounding of a clip. The game follows it in frame time, the device in samples.</summary>
sealed class Voice(AudioSource source, AudioClip clip, bool isLooping, bool isOneShot)
{
    // A change of volume is spread over 5 ms at the fastest, so that nothing clicks.
    const float GainStep = 1f / (Mixer.SampleRate * 0.005f);

    double _cursor;
    float _gain = source.Gain;
    float _targetGain = source.Gain;
    bool _isHeld;
    int _framesPlayed;
    int _framesSinceEnd;

    public AudioSource Source => source;

    public bool IsOneShot => isOneShot;

    public bool IsReleased { get; private set; }

    public bool IsSounding => !IsReleased && (isLooping || _framesPlayed * Loop.DeltaTime < clip.Length);

    /// <summary>The device lags the game a little; an ended voice is kept this long for it to finish.</summary>
    public bool IsSpent => !IsSounding && _framesSinceEnd > Loop.StepsPerSecond / 4;

    public void Release() => (IsReleased, _targetGain) = (true, 0);

    public void Step()
    {
        _isHeld = source.IsPaused && !IsReleased;
        _targetGain = IsReleased || _isHeld ? 0 : source.Gain;
        if (!IsSounding)
            _framesSinceEnd++;
        else if (!_isHeld)
            _framesPlayed++;
    }

    public void AddTo(Span<float> stereo)
    {
        var (samples, channels, frames) = (clip.Samples, clip.Channels, clip.FrameCount);
        var speed = (double)clip.SampleRate / Mixer.SampleRate;
        for (var i = 0; i + 1 < stereo.Length && _cursor < frames && !(_isHeld && _gain == 0); i += 2)
        {
            var frame = (int)_cursor;
            var next =
                frame + 1 < frames ? frame + 1
                : isLooping ? 0
                : frame;
            var between = (float)(_cursor - frame);
            _gain += Math.Clamp(_targetGain - _gain, -GainStep, GainStep);
            for (var side = 0; side < 2; side++)
            {
                var channel = side % channels;
                var sample = float.Lerp(
                    samples[frame * channels + channel],
                    samples[next * channels + channel],
                    between
                );
                stereo[i + side] += sample * _gain / -(float)short.MinValue;
            }
            _cursor += speed;
            if (isLooping && _cursor >= frames)
                _cursor -= frames;
        }
    }
}
