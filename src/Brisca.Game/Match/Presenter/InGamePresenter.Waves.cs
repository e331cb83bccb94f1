/*
 * Brings the enemies of a match in by phase and takes them out again, with their announcements and
 * the enemy counter. LineUp turns the master data into the configuration saved at the start of the
 * match. PopWave subscribes to one phase of the model, and every entry of a wave goes through
 * PopEnemy as a room call to PopUpEnemy, which builds the enemy. Removal takes the same road:
 * DisappearEnemy calls RemoveEnemy, which finds the enemy by its view id.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.Model;
using QZ.ResourcesCache;
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.InGame.Presenter;

public sealed partial class InGamePresenter
{
    /// <summary>
    /// This client's own copies of the enemies now standing. Whoever changes the list must call
    /// SetEnemyCount afterwards, or the counter on screen goes stale.
    /// </summary>
    readonly List<EnemyPresenter> _enemyList = [];

    public void DisappearEnemy(int viewId) => RoomView.Call(nameof(RemoveEnemy), viewId);

    /// <summary>Every client asks for the same announcement; only the master client's goes out.</summary>
    public void GlobalAnnounce(string message, AnnounceType type)
    {
        if (RoomNetwork.IsMaster)
            RoomView.Call(nameof(GlobalAnnounceShare), message, type);
    }

    static List<InGameEnemyConfigDTO> LineUp() =>
        EnemyService.I.CurrentEnemyList.ConvertAll(row =>
        {
            var enemy =
                EnemyService.I.GetEnemy(row.EnemyId)
                ?? throw new InvalidDataException($"The master data has no enemy {row.EnemyId}.");
            // A phase name that does not parse puts the enemy into the opening wave instead of
            // failing.
            var phase = EnumExt.TryParse(row.Phase, out EnemyAddPhase parsed) ? parsed : EnemyAddPhase.Start;
            return new InGameEnemyConfigDTO(
                row.Id,
                enemy.FileName,
                enemy.MoveSpeed,
                enemy.Hp,
                enemy.AttackInterval,
                enemy.AttackRange,
                enemy.Attack,
                enemy.RecoverInterval,
                enemy.RangeOfVision,
                enemy.ThrowLightSpeedRate,
                enemy.KnockDownCount,
                phase,
                row.Val1,
                enemy.BossAnnounceName
            );
        });

    void PopWave(EnemyAddPhase phase) => Model.EnemyPopup(phase).Subscribe(wave => wave.ForEach(PopEnemy)).AddTo(this);

    /// <summary>
    /// The view id is allocated here, once, and travels with the call, so the enemy can later be
    /// named by it in RemoveEnemy.
    /// </summary>
    void PopEnemy(WaveEntry entry) =>
        RoomView.Call(
            nameof(PopUpEnemy),
            entry.Enemy,
            new Vector3(entry.Position, 0),
            entry.Health,
            RoomNetwork.Client.AllocateRoomViewId()
        );

    [RoomCall(MasterOnly = true)]
    void PopUpEnemy(EnemyDTO enemyDto, Vector3 position, HealthDTO healthDto, int viewId)
    {
        // Without a cached template nothing is listed, counted or announced.
        if (ResourcesCache.I.InGame.EnemyPresenterObj is not { } template)
            return;
        var enemy = template.Instantiate<EnemyPresenter>();
        enemy.Object.Position = position.AsVector2();
        enemy.SetupEnemy(enemyDto, new PlayerDTO(enemyDto.Id, enemyDto.Path, "Enemy", ""), healthDto, viewId);

        // For a boss the announcement's file name is itself the message; other enemies share one
        // worded line.
        if (enemyDto.BossAnnounceFileName == EnemyDTO.NoBoss)
            GlobalAnnounce(WordService.I.GetWord("enemy_pop_announce"), AnnounceType.AddEnemy);
        else
            GlobalAnnounce(enemyDto.BossAnnounceFileName, AnnounceType.AddBossEnemy);
        _enemyList.Add(enemy);
        SetEnemyCount();
        Model.AddCurrentPopEnemy(enemyDto.Id);
        MatchSound.Start(AudioConst.Group.SE.VisibleOni, AudioConst.SE.VisibleOni, isLoop: false);
    }

    [RoomCall]
    void RemoveEnemy(int viewId)
    {
        // An id that is unknown or already removed changes nothing, so a repeated call cannot
        // lower the count twice.
        if (_enemyList.Find(enemy => enemy.ViewId == viewId) is not { } beaten)
            return;
        beaten.Destroy();
        _enemyList.Remove(beaten);
        SetEnemyCount();
    }

    [RoomCall(MasterOnly = true)]
    void GlobalAnnounceShare(string message, AnnounceType type) => View.GameRule.Announce.LocalAnnounce(message, type);

    void SetEnemyCount() => View.UpdateEnemyCount(_enemyList.Count);
}
