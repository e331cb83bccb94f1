/*
 * Checks the rules for fades of music and mixer groups, and that the mixer knows the groups the
 * game names. Time moves only through Game, so volumes can be read in the middle of a fade. The
 * constructor sets up the shared AudioOperator before each test, as xUnit makes a new instance for
 * each.
 */
using System.Reflection;
using Brisca.Utility.Sound;
using static Brisca.AudioConst.Group.BGM;
using static Brisca.GlobalConst.ResourceData;

namespace Brisca.Game.Tests;

public class AudioTests : ScreenTest
{
    public AudioTests() =>
        AudioOperator.I.Setup(AudioResourceConst.MixerPath, LoadType.BuiltIn, new DebugLogAudioOperatorView());

    [Fact]
    public void Music_that_is_asked_for_plays_on_even_if_it_was_fading_out()
    {
        var (music, source) = (GA.I.BGM, GA.I.BGM.Object.Require<AudioSource>());
        music.ChangeVolume(0.5f);
        music.Play(BGMCmn);
        // The music is already playing, so fading it in must not drop it to silence first: the
        // volume is 0.5 at once.
        music.FadeIn(BGMCmn, 1);
        Assert.Equal(0.5f, source.Volume);

        music.CrossFade(BGMMatch, 1, 1);
        Game.StepSeconds(0.5f);
        // Halfway through the cross-fade the outgoing music is asked for again. After three
        // seconds, longer than either fade, it must still play at its full 0.5.
        music.FadeIn(BGMCmn, 1);
        Game.StepSeconds(3);

        Assert.Equal((true, 0.5f), (music.IsPlaying(BGMCmn), source.Volume));
    }

    [Fact]
    public void A_fade_of_the_match_is_shared_by_its_own_group_and_refused_to_another()
    {
        var audio = AudioOperator.I;
        audio.Fade(MapGroup, 1, begin: 1, end: 0);
        Game.StepSeconds(0.5f);

        // The second fade of the same group joins the running one, and its own values are ignored:
        // the wait ends at volume 0, not at 1 after nine seconds. Another group is refused while
        // that fade runs.
        var shared = Wait.For(audio.Fade(MapGroup, 9, begin: 0, end: 1));
        Assert.Contains("already fading", Wait.For(audio.Fade(EnemyGroup, 1, 1, 0)).Failure?.Message);
        Assert.Equal(0.5f, audio.FetchVolume(MapGroup), tolerance: 0.05f);

        Game.Await(shared.AsTask());
        Assert.Equal(0, audio.FetchVolume(MapGroup), tolerance: 0.05f);
        // The match's fade is over, so the other group is accepted now. A duration of 0 sets the
        // end volume at once.
        audio.Fade(EnemyGroup, 0, 1, 0.3f);
        Assert.Equal(0.3f, audio.FetchVolume(EnemyGroup), tolerance: 0.001f);
    }

    // The operator passes over a group that the mixer lacks without a word.
    [Fact]
    public void The_mixer_has_every_group_that_the_game_names() =>
        Assert.All(
            Constants(typeof(AudioConst.Group.BGM)).Concat(Constants(typeof(AudioConst.Group.SE))),
            group => Assert.Equal(1, AudioOperator.I.FetchVolume(group))
        );

    /// <summary>
    /// Reads the public static fields declared in the class itself and keeps the strings, so a
    /// group constant added there is checked without a change here.
    /// </summary>
    static IEnumerable<string> Constants(Type holder) =>
        holder
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => field.GetValue(null))
            .OfType<string>();
}
