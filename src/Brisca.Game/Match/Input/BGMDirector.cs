/*
 * Runs two audio groups, one for the map and one for the alert, and decides which is heard. The
 * map's music starts with the constructor; after that PlayBGM compares each frame's state with the
 * last and starts or ends the alert when it changes.
 */
using Brisca.DataStore.DTO;
using Brisca.Utility.Sound;

namespace Brisca.InGame.Model;

/// <summary>Switches between the map's music, the alert for a near enemy, and the music of the last minute.</summary>
public sealed class BGMDirector
{
    const string MapGroup = AudioConst.Group.BGM.MapGroup;
    const string EnemyGroup = AudioConst.Group.BGM.EnemyGroup;

    readonly IngameMapConfigDTO _map;
    /// <summary>
    /// Null until the first call, so that call always acts.
    /// </summary>
    bool? _isAlert;
    bool _isTimeup;

    public BGMDirector(IngameMapConfigDTO map)
    {
        _map = map;
        Audio.Play(MapGroup, map.MapBGM.Path, isLoop: true);
        Audio.ChangeVolume(MapGroup, 1);
        Audio.ChangeVolume(EnemyGroup, 0);
    }

    static AudioOperator Audio => AudioOperator.I;

    /// <summary>Called every frame; it acts only on a change.</summary>
    public void PlayBGM(bool isNearEnemy, bool isTimeup)
    {
        // The last minute's track takes over the map group before any alert is ended below, so the
        // fade leads into the new music.
        if (isTimeup && !_isTimeup)
            Audio.Play(MapGroup, _map.TimeupBGM.Path, isLoop: true);
        _isTimeup = isTimeup;

        var isAlert = isNearEnemy && !isTimeup;
        if (isAlert == _isAlert)
            return;
        _isAlert = isAlert;
        if (isAlert)
            StartAlert();
        else
            EndAlert();
    }

    /// <summary>
    /// The alert track is stopped from the fade's callback, not at once, so it can still be heard
    /// fading out.
    /// </summary>
    static void EndAlert() =>
        Audio
            .CrossFade(EnemyGroup, MapGroup, TutorialService.IsFinishTutorial ? 1 : 0, 1, 0, 0, 1)
            .Subscribe(_ => Audio.Stop(EnemyGroup));

    void StartAlert()
    {
        // A fade left from EndAlert must go first, or it could go on changing the volumes set
        // here.
        Audio.CancelCrossFade();
        Audio.ChangeVolume(MapGroup, 0);
        Audio.ChangeVolume(EnemyGroup, 1);
        Audio.Play(EnemyGroup, _map.EnemyBGM.Path, isLoop: true);
    }
}
