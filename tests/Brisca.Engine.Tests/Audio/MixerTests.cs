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
        Assert.All(Mix(0.35f), sample => Assert.Equal(0.25f, sample));

        _source.Stop();
        var tail = Mix(0.02f);

        Assert.InRange(tail[0], 0.24f, 0.25f);
        Assert.Equal(0, tail[^1]);
    }

    static float[] Mix(float seconds)
    {
        var stereo = new float[2 * (int)(seconds * Mixer.SampleRate)];
        Mixer.Mix(stereo);
        return stereo;
    }
}
