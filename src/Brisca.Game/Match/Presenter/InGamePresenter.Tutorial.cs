using Brisca.DataStore.DTO;
using QZAssetBundle;

namespace Brisca.InGame.Presenter;

// The tutorial has no clock and no result. Each of its sections is a fresh load of the scene, with a map of its own.
public sealed partial class InGamePresenter
{
    const int TrainingHits = 3;

    bool _isLeavingTutorial;

    static TutorialService Tutorial => TutorialService.I;

    /// <summary>Shows the current tutorial text, and then loads the section that starts with the given phase.</summary>
    public void GoToTutorialSection(TutorialPhase phase)
    {
        // A section can end by itself just after it was skipped, and its successor would end the download. The load
        // is forced: the tutorial came in through the switcher, which counts this scene as current and, unforced,
        // would not load it again.
        if (!_isLeavingTutorial)
            Tutorial.ShowTutorialPopup(phase, () => Routine.Start(GS.I.Go(SceneName.InGame, true, true)));
    }

    /// <summary>Downloads the rest of the game and goes home, where the first draw waits.</summary>
    public IEnumerator LeaveTutorial()
    {
        _isLeavingTutorial = true;
        Mute();
        yield return QZAssetBundleDownloadManager.I.Load();
        Tutorial.ProceedTutorial(TutorialPhase.Gacha);
        LeaveRoom();
        GoToOutGame(SceneName.Home);
    }

    /// <summary>In the battle section, one harmless enemy that stands still.</summary>
    List<InGameEnemyConfigDTO> TutorialEnemies()
    {
        if (TutorialService.GetPhase != TutorialPhase.EnemyBattleStart)
            return [];
        var seat = Seats.PlayerList[0];
        var attack = CharaService.I.GetCharaParam(seat.CharaId, seat.CharaRarity)?.Attack ?? 0;
        var hitPoints = (_config.LoadPlayerConfig().BulletConfig.Weapon.Attack + attack) * TrainingHits;
        return
        [
            new(
                1,
                "em_001",
                0,
                hitPoints,
                0,
                0,
                0,
                100,
                0,
                InGameDefaultConst.EnemyThrowLightSpeedRate,
                0,
                EnemyAddPhase.Start,
                0,
                EnemyDTO.NoBoss
            ),
        ];
    }

    void SetTutorialEvents()
    {
        var items = IG.I.Item;
        TreasurePresenter
            .OnTreasureEnd.Take(1)
            .Subscribe(_ => Tutorial.ShowTutorialPopup(TutorialPhase.TreasureEnd, PointAtItemBar))
            .AddTo(this);
        During(TutorialPhase.TreasureEnd, items.OnSelectCancel, () => View.ShowArrowImage(0));
        During(TutorialPhase.TreasureEnd, items.OnSelect, () => View.ShowArrowImage(1));
        During(
            TutorialPhase.TreasureEnd,
            items.OnUseItem.Where(use => use.Type == ItemType.RecoverLarge),
            EndTreasureSection
        );
        IG.I.PlayerRescue.OnCompletedRescue.Subscribe(_ => GoToTutorialSection(TutorialPhase.GroupWorkStart))
            .AddTo(this);
        During(TutorialPhase.GroupWorkEnd, IG.I.Goal.OnGetKey, PointAtExit);

        TutorialPhase? lastOfOpening = TutorialService.GetPhase switch
        {
            TutorialPhase.InGameSummaryStart => TutorialPhase.UseItem,
            TutorialPhase.EnemyBattleStart => TutorialPhase.EnemyBattleEnd,
            TutorialPhase.RescueStart => TutorialPhase.RescueEnd,
            TutorialPhase.GroupWorkStart => TutorialPhase.GroupWorkEnd,
            _ => null,
        };
        if (lastOfOpening is { } last)
            ShowTutorialPopupsUntil(last);
    }

    static void ShowTutorialPopupsUntil(TutorialPhase last)
    {
        if (TutorialService.GetPhase < last)
            Tutorial.ShowTutorialPopup(TutorialService.GetPhase + 1, () => ShowTutorialPopupsUntil(last));
    }

    void During<T>(TutorialPhase phase, Observable<T> stream, Action handler) =>
        stream.Where(_ => TutorialService.GetPhase == phase).Subscribe(_ => handler()).AddTo(this);

    void PointAtItemBar()
    {
        View.UpdateMissionPhase();
        View.ShowArrowImage(0);
    }

    void EndTreasureSection()
    {
        View.HideArrowImage();
        Object.After(3, () => GoToTutorialSection(TutorialPhase.EnemyBattleStart));
    }

    void PointAtExit()
    {
        View.UpdateMissionPhase();
        Tutorial.ShowTutorialPopup(TutorialPhase.Escaped, null);
    }
}
