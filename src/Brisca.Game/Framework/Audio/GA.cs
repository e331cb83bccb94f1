/*
 * Keeps four QZAudio channels on one object that outlives scene changes. Layout builds a child for
 * each channel and fills the fields, which are null until then. Volumes are set in pairs: SE with
 * Voice, BGM with BGS.
 */
namespace Brisca;

/// <summary>The four sound channels of the screens outside the match.</summary>
public sealed class GA : SceneSingleton<GA>
{
    QZAudio _se = null!;
    QZAudio _bgm = null!;
    QZAudio _bgs = null!;
    QZAudio _voice = null!;

    public QZAudio SE => _se;

    public QZAudio BGM => _bgm;

    public QZAudio BGS => _bgs;

    public QZAudio Voice => _voice;

    /// <summary>
    /// Clips play on in silence; UnMute reads the volumes afresh from the player's options.
    /// </summary>
    public void Mute() => SetVolumes(effects: 0, music: 0);

    public void UnMute() => SetVolumes(PlayerOptionService.I.SeVolume, PlayerOptionService.I.BgmVolume);

    [Template("BuiltIn/Prefab/Manager/GA")]
    public static SceneObject Layout(GA audio) =>
        new SceneObject(nameof(GA)).With(
            Channel(nameof(SE), out audio._se),
            Channel(nameof(BGM), out audio._bgm),
            Channel(nameof(BGS), out audio._bgs),
            Channel(nameof(Voice), out audio._voice)
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        Object.KeepAcrossScenes();
    }

    /// <summary>
    /// The AudioSource sits on the same object because QZAudio requires one there when first used.
    /// </summary>
    static SceneObject Channel(string name, out QZAudio channel) =>
        new SceneObject(name).With(new AudioSource()).With(out channel);

    void SetVolumes(float effects, float music)
    {
        SE.ChangeVolume(effects, 1);
        Voice.ChangeVolume(effects, 1);
        BGM.ChangeVolume(music, 1);
        BGS.ChangeVolume(music, 1);
    }
}
