using QZ.Database;

namespace Brisca.Home;

/// <summary>What Home shows: the models of its widgets, the equipped item, and the standing in this season.</summary>
public sealed class HomeSceneModel : MVVM.SceneModel
{
    readonly ReactiveProperty<int> _equipItemId = new();

    public HomeSceneModel()
    {
        UIChara.SetChara(CharaService.I.GetEquipChara());
        UIChara.SetWeapon(WeaponService.I.GetEquipWeapon());
        LoadEquipItem();
    }

    public override SceneName Name => SceneName.Home;

    public PlayerNameModel PlayerName { get; } = new();

    public PlayerLevelModel PlayerLevel { get; } = new();

    public UICharaModel UIChara { get; } = new();

    public ChatConfigModel ChatConfig { get; } = new();

    public BannerBoxModel BannerBox { get; } = new();

    public BossBattleBtnModel BossBattleBtn { get; } = new();

    /// <summary>0 for none.</summary>
    public ReadOnlyReactiveProperty<int> EquipItemId => _equipItemId;

    public SeasonRankType SeasonRank { get; private set; }

    /// <summary>0 for a player with no place yet.</summary>
    public int SeasonRankOrder { get; private set; }

    /// <summary>Towards the next tier, from 0 to 1.</summary>
    public float SeasonPassProgress { get; private set; }

    public int SeasonPassTier { get; private set; }

    public int SeasonPassRemainScore { get; private set; }

    public int SeasonPassCanReciveRewardCnt { get; private set; }

    /// <summary>The calendar day of the login bonus that this entry gave, or 0.</summary>
    public int LoginBonusDay { get; private set; }

    public int UnreceivePresentCount => PresentBoxService.I.GetUnreceivePresents().Count();

    public IEnumerator Load()
    {
        // What the entry gives and sets up is one save, with the token of the balance read before it.
        SQLiteHelper.I.Together(() =>
        {
            PlayerService.I.SavePlayerAccount();
            PushService.I.Subscribe();
            CompensateService.I.ReciveCompensates();
            SeasonService.I.EnterCurrentSeason();
            if (TutorialService.IsFinishTutorial)
                LoginBonusDay = LoginBonusService.I.ReciveLoginBonus();
        });
        yield return SeasonPointService.I.SendPoolEventScore();
        yield return SeasonService.I.LoadSeasonRank();
        if (SeasonService.I.GetCurrentPlayerEvent() is not { } record)
            yield break;
        var pass = SeasonPassService.I;
        (SeasonRank, SeasonRankOrder) = (Convert.Str2SeasonRankType(record.RankType), record.RankOrder);
        SeasonPassProgress = pass.GetNextRemainRate(record.EventId, record.Score);
        SeasonPassTier = pass.GetCurrentTier(record.EventId, record.Score);
        SeasonPassRemainScore = pass.GetNextRemainScore(record.EventId, record.Score);
        SeasonPassCanReciveRewardCnt = pass.GetCanReciveRewardCnt(record.EventId);
    }

    public void LoadEquipItem() => _equipItemId.Value = ItemService.I.GetEquipItem()?.ItemId ?? 0;
}
