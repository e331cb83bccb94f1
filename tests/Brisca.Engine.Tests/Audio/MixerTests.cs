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
        _source.PlayOneShot(_clip);

        Assert.Equal(2 * 0.25f * 0.125f, Mix(0.05f)[^1], 1e-4f);
        Assert.Equal(0, Mix(0.1f)[^1]);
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
        Assert.All(Mix(0.35f), sample => Assert.Equal(0.25f, sample, 1e-6f));

        _source.Stop();
        var tail = Mix(0.02f);

        Assert.InRange(tail[0], 0.24f, 0.25f);
        Assert.Equal(0, tail[^1]);
    }

    [Fact]
    public void VoicesThatPileUpPastTheCeilingAreTurnedDownTogetherAndLetUpAfter()
    {
        // Three at three-quarters of full scale: more than twice full scale together.
        AudioClip loud = new("loud", 22050, 1, [.. Enumerable.Repeat((short)24576, 2205)]);
        for (var i = 0; i < 3; i++)
            _source.PlayOneShot(loud);

        var piled = Mix(0.1f);
        Mix(0.5f);
        _source.PlayOneShot(_clip);

        Assert.InRange(piled.Max(MathF.Abs), Mixer.Ceiling - 1e-3f, Mixer.Ceiling + 1e-6f);
        Assert.Equal(Mixer.Ceiling, piled[^100], 1e-3f);
        Assert.Equal(0.25f, Mix(0.05f)[^1], 1e-4f);
    }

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
