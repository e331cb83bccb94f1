namespace Brisca.Engine.Tests;

public class MixerTests : EngineTest
{
    // A tenth of a second at a quarter of full scale.
    readonly AudioClip _clip = new("hum", 22050, 1, [.. Enumerable.Repeat((short)8192, 2205)]);
    readonly AudioSource _source = new();

    public MixerTests() => Stage.Add(new()).Add(_source);

    [Fact]
    public void VolumesMultiplyDownTheTreeAndOneShotsOverlap()
    {
        var master = MixerGroup.Parse(
            """
            # Master and SE each halve the level.
            Master -6.0206
              BGM
              SE -6.0206
                SE_Step
            """
        );
        (_source.Output, _source.Volume) = (master.Find("SE_Step"), 0.5f);

        _source.PlayOneShot(_clip);
        _source.PlayOneShot(Copy(_clip));

        Assert.Equal(2 * 0.25f * 0.125f, Mix(0.05f)[^1], 1e-4f);
        Assert.Equal(0, Mix(0.1f)[^1]);
    }

    [Fact]
    public void OneClipBegunByManyAtOncePlaysOnceAsLoudAsTheLoudest()
    {
        // Three things on the map, the loudest of them begun last; and a fourth a frame later.
        float[] volumes = [0.2f, 0.5f, 1, 0.9f];
        foreach (var (index, volume) in volumes.Index())
        {
            var source = Stage.Add(new()).Add(new AudioSource { Volume = volume });
            if (index == 3)
                Run(1);
            source.PlayOneShot(_clip);
        }

        var together = Mix(0.05f);

        // Alone, its sudden edge rings up to 0.28 at the mixer's rate; four together would pass the ceiling.
        Assert.InRange(together.Max(), 0.25f, 0.29f);
        Assert.Equal(0.25f, together[^1], 1e-4f);
    }

    [Theory]
    // Two strikes that would pass the aim come down to it; a faint one beside a loud one lowers it only so far.
    [InlineData(0.5, 0.5, false, 0.871, 1)]
    [InlineData(0.8, 0.1, false, 0.871, 1)]
    // A clip played once on its own source strikes as a one-shot does.
    [InlineData(0.5, 0.5, true, 0.871, 1)]
    // Two loud ones reach no higher than their power, 1.06, and the sum's limiter takes the rest.
    [InlineData(0.75, 0.75, false, 0.871, 0.871 / 1.0607)]
    // Strikes that fit together under the aim are left alone, and so is a clip alone whose peaks the build held at
    // the aim that the sum's limiter shares.
    [InlineData(0.5, 0.25, false, 0.75, 1)]
    [InlineData(0.87, 0, false, 0.87, 1)]
    public void ClipsThatStrikeTogetherAreLoweredOnlyAsFarAsTheyPassTheAim(
        double first,
        double second,
        bool played,
        double heard,
        double limited
    )
    {
        var other = Stage.Add(new()).Add(new AudioSource { Clip = Tone(441, 0, first) });
        if (played)
            other.Play();
        else
            _source.PlayOneShot(other.Clip!);
        _source.PlayOneShot(Tone(441, 0, second));

        var together = Mix(0.1f);

        Assert.Equal(heard, together.Max(), 0.003);
        Assert.Equal(limited, Mixer.Limiter.LeastGain, 0.003);
    }

    [Fact]
    public void OneClipBegunAgainAfterAMomentSoundsTwice()
    {
        _source.PlayOneShot(_clip);
        Run(4);
        _source.PlayOneShot(_clip);

        Assert.Equal(2 * 0.25f, Mix(0.02f)[^1], 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClipEndsOnFrameTimeWithNoDeviceUnlessItLoops(bool loop)
    {
        (_source.Clip, _source.IsLooping) = (_clip, loop);
        _source.Play();
        Run(5);
        Assert.True(_source.IsPlaying);

        Run(2);

        Assert.Equal(loop, _source.IsPlaying);
    }

    [Fact]
    public void ALoopHasNoGapAndStopsWithoutAClick()
    {
        (_source.Clip, _source.IsLooping) = (_clip, true);
        _source.Play();
        // After the few frames that the sum's limiter holds back to look ahead.
        Assert.All(Mix(0.35f)[(2 * SumLimiter.Delay)..], sample => Assert.Equal(0.25f, sample, 1e-6f));

        _source.Stop();
        var tail = Mix(0.02f);

        Assert.InRange(tail[0], 0.24f, 0.2501f);
        Assert.Equal(0, tail[^1]);
    }

    [Fact]
    public void VoicesThatPileUpPastTheCeilingAreTurnedDownTogetherAndLetUpAfter()
    {
        // Three at three-quarters of full scale: more than twice full scale together.
        AudioClip loud = new("loud", 22050, 1, [.. Enumerable.Repeat((short)24576, 2205)]);
        for (var i = 0; i < 3; i++)
            _source.PlayOneShot(Copy(loud));

        var piled = Mix(0.1f);
        Mix(0.5f);
        Run(36);
        _source.PlayOneShot(_clip);

        Assert.InRange(piled.Max(MathF.Abs), Mixer.Ceiling - 0.05f, Mixer.Ceiling);
        Assert.InRange(piled[^100], Mixer.Ceiling - 0.05f, Mixer.Ceiling);
        Assert.Equal(0.25f, Mix(0.05f)[^1], 1e-4f);
    }

    [Fact]
    public void ALoudNoteThatStartsAtOnceKeepsItsShape()
    {
        // Twice a low note at nearly full scale: the gain must be down before its first crest, not flatten the way up.
        PlayTwice(Tone(100, 0, 0.95));

        var left = Left(Mix(0.25f));
        var first = left[..(Mixer.SampleRate / 100)];
        var crest = first.Max(MathF.Abs);

        // A sine stays within 0.1 % of its crest for about 7 samples at this rate.
        Assert.InRange(first.Count(sample => MathF.Abs(sample) > crest * 0.999f), 1, 12);
        Assert.InRange(left.Max(MathF.Abs), Mixer.Ceiling - 0.05f, Mixer.Ceiling);
    }

    [Fact]
    public void CrestsBetweenTheSamplesAreHeldUnderTheCeiling()
    {
        // A quarter of the rate, an eighth of a turn off: every sample lies at 0.707 of the crest, which together
        // reach 1.2, while no sample passes 0.85.
        PlayTwice(Tone(Mixer.SampleRate / 4, 0.125, 0.6));

        var steady = Left(Mix(0.25f))[^1000..];

        Assert.InRange(steady.Max(MathF.Abs) * MathF.Sqrt(2), Mixer.Ceiling - 0.05f, Mixer.Ceiling);
    }

    [Fact]
    public void TheSumIsLimitedAlikeHoweverTheDeviceCutsItUp()
    {
        // Bursts that pass the ceiling and fall back, in pieces of one frame, of an odd length, and all at once.
        float[] loud =
        [
            .. Enumerable.Range(0, 2 * 4410).Select(i => (i / 700 % 3 == 0 ? 2.5f : 0.3f) * MathF.Sin(i * 0.05f)),
        ];
        var whole = (float[])loud.Clone();
        new SumLimiter(Mixer.Ceiling, Mixer.SampleRate, 0.08f).Apply(whole);

        foreach (var piece in new[] { 2, 74, 2048 })
        {
            var cut = (float[])loud.Clone();
            var limiter = new SumLimiter(Mixer.Ceiling, Mixer.SampleRate, 0.08f);
            for (var start = 0; start < cut.Length; start += piece)
                limiter.Apply(cut.AsSpan(start, Math.Min(piece, cut.Length - start)));
            Assert.Equal(whole, cut);
        }
        Assert.InRange(whole.Max(MathF.Abs), 0.5f, Mixer.Ceiling);
    }

    // Two clips alike, which meet by chance.
    void PlayTwice(AudioClip clip)
    {
        _source.PlayOneShot(clip);
        _source.PlayOneShot(Copy(clip));
    }

    static AudioClip Copy(AudioClip clip) => new(clip.Name, clip.SampleRate, clip.Channels, clip.Samples);

    // Half a second of a sine at the mixer's rate, from a share of a turn, at a share of full scale.
    static AudioClip Tone(int frequency, double turn, double height) =>
        new(
            "tone",
            Mixer.SampleRate,
            1,
            [
                .. Enumerable
                    .Range(0, Mixer.SampleRate / 2)
                    .Select(i =>
                        (short)(
                            height
                            * short.MaxValue
                            * Math.Sin(
                                2 * Math.PI * ((long)frequency * i % Mixer.SampleRate / (double)Mixer.SampleRate + turn)
                            )
                        )
                    ),
            ]
        );

    // One side, from the first frame that the limiter lets out.
    static float[] Left(float[] stereo) => [.. stereo.Where((_, i) => i % 2 == 0).Skip(SumLimiter.Delay)];

    [Fact]
    public void AClipOfAnotherRateKeepsItsHighsAndGainsNoImages()
    {
        // A second of a 10 kHz tone at 32 kHz, at half of full scale; its images would lie at 22 kHz and 2.1 kHz.
        short[] tone =
        [
            .. Enumerable.Range(0, 32000).Select(i => (short)(16384 * Math.Sin(2 * Math.PI * (5 * i % 16) / 16))),
        ];
        (_source.Clip, _source.IsLooping) = (new("tone", 32000, 1, tone), true);
        _source.Play();

        var left = Mix(1).Where((_, i) => i % 2 == 0).ToArray();

        Assert.Equal(0.5, Amplitude(left, 10000), 0.5 * (1 - Math.Pow(10, -0.1 / 20)));
        Assert.All([22000, 2100, 12000], image => Assert.InRange(Amplitude(left, image), 0, 0.5 * 1e-3));
    }

    // The amplitude of one frequency over a whole number of its cycles in a second.
    static double Amplitude(float[] second, double frequency)
    {
        var (re, im) = (0.0, 0.0);
        for (var i = 0; i < second.Length; i++)
        {
            var angle = 2 * Math.PI * frequency * i / second.Length;
            (re, im) = (re + second[i] * Math.Cos(angle), im - second[i] * Math.Sin(angle));
        }
        return 2 * Math.Sqrt(re * re + im * im) / second.Length;
    }

    static float[] Mix(float seconds)
    {
        var stereo = new float[2 * (int)(seconds * Mixer.SampleRate)];
        Mixer.Mix(stereo);
        return stereo;
    }
}
