/*
 * Prepares what a match needs when no matchmaking has done it: an offline room, the seats, the
 * map's configuration and the cached resources. BootApp calls OpenSoloRoom first and then either
 * PrepareTutorial or PrepareDirectStart. Both clear the seats, add new ones through AddSeat and
 * end in Preload, the direct start by way of SetMap. Loading is only begun here; the caller waits
 * for the cache before it starts the match.
 */
using Brisca.DataStore.DTO;
using QZ.ResourcesCache;

namespace Brisca.InGame.Presenter;

public sealed partial class InGameSceneStarter
{
    /// <summary>
    /// The room member, the PlayerDTO and the seat all carry this id, because the match looks a
    /// player's seat up by user id.
    /// </summary>
    const string SoloUserId = "solo_player";

    static InGameResourcesCache Cache => ResourcesCache.I.InGame;

    /// <summary>Makes a map of the master data, with its enemies for the grade, the one of the coming match.</summary>
    public static void SetMap(int mapId, MatchGrade grade)
    {
        // The order matters: CurrentMapDTO is read from the map chosen here, and CacheEnemies
        // below takes the list that SetEnemies fills.
        MapService.I.SetMap(mapId);
        var map = MapService.I.CurrentMapDTO ?? throw new InvalidDataException($"The master data has no map {mapId}.");
        EnemyService.I.SetEnemies(mapId, (int)grade);
        Preload(
            new(
                GlobalConst.ResourceData.Prefab.Map + map.FileName,
                map.Bgm,
                map.KeyCount,
                map.BlurColor,
                map.FilterColor
            )
        );
        Cache.CacheEnemies(EnemyService.I.CurrentEnemyList);
        Cache.WarmUp();
    }

    // An offline room answers inside each call.
    static InGameSceneContext OpenSoloRoom()
    {
        // The offline flag has to be set before joining, or the join would go out to the network.
        // The member's id and properties are written once the room is there.
        new InGameConfig().ApplyConfig(isMaster: true);
        new ChatConfig().ApplyConfig(isMaster: true);
        var client = RoomNetwork.Client;
        client.IsOffline = true;
        client.JoinRandomRoom();
        client.Room?.Close();
        client.LocalMember.UserId = SoloUserId;
        foreach (var (key, value) in SoloProperties())
            QZRoomUtil.SetProperty(client.LocalMember, key.ToString(), value);

        var rig = GlobalConst.ResourceData.Prefab.Player + CharaService.I.GetChara(1)?.Path;
        return new(new PlayerDTO(0, rig, PlayerOptionService.I.PlayerName, SoloUserId), SceneName.Matching);
    }

    static (RoomPlayerKey, object)[] SoloProperties() =>
        [
            (RoomPlayerKey.PlayerLevel, LevelService.I.GetCurrentLevel()),
            (RoomPlayerKey.SeasonRank, nameof(SeasonRankType.E)),
            (RoomPlayerKey.CharaId, 1),
            (RoomPlayerKey.CharaRarity, 3),
            (RoomPlayerKey.WeaponId, 1),
            (RoomPlayerKey.WeaponRarity, 1),
            (RoomPlayerKey.Status, PlayerStatus.Normal),
            (RoomPlayerKey.Score, 0),
        ];

    /// <summary>
    /// MapService and EnemyService are left alone: in the tutorial the presenter skips the map's
    /// light effect and takes TutorialEnemies instead of LineUp.
    /// </summary>
    static void PrepareTutorial()
    {
        MatchingPlayerService.I.ClearPlayer();
        AddSoloSeat();
        if (TutorialService.GetPhase == TutorialPhase.RescueStart)
        {
            // The player's seat has position 0, so the companion gets 1. It starts in need of
            // help, and IsNpc makes PopNpcs give it a character.
            var companion = AddSeat(PlayerPresenter.TutorialCompanionId, "レイ", 1);
            (companion.CharaId, companion.Status, companion.IsNpc) = (2, PlayerStatus.Help, true);
        }

        // Phase 2, for example, gives a path ending in Tutorial_Map_02.
        var map = $"{GlobalConst.ResourceData.Prefab.Map}Tutorial_Map_0{TutorialService.I.GetIngamePhase()}";
        Preload(new(map, AudioConst.BGM.Map, 1, "#a9ffec80", "#97ffb21A"));
        Cache.CacheEnemy("em_001");
    }

    static void PrepareDirectStart()
    {
        MatchingPlayerService.I.SetMatchGradeType(MatchGrade.Beginner);
        MatchingPlayerService.I.ClearPlayer();
        var seat = AddSoloSeat();
        // The equipped character and weapon replace the seat's defaults only where there are any;
        // their level is stored as the seat's rarity.
        if (CharaService.I.GetEquipCharaParam() is { } chara)
            (seat.CharaId, seat.CharaRarity) = (chara.CharaId, chara.Level);
        if (WeaponService.I.GetEquipWeaponParam() is { } weapon)
            (seat.WeaponId, seat.WeaponRarity) = (weapon.WeaponId, weapon.Level);
        // The pattern is -1 when no computer player is found for the grade.
        seat.NPCBehaviorPatternId = NpcService.I.GetRandomNpc((int)MatchGrade.Beginner)?.BehaviorPatternId ?? -1;
        SetMap(MapService.I.GetMapIdRandom(), MatchGrade.Beginner);
    }

    static MatchingPlayerInfo AddSoloSeat() =>
        AddSeat(SoloUserId, PlayerOptionService.I.PlayerName, LevelService.I.GetCurrentLevel());

    /// <summary>
    /// The position is the number of seats before this one is added, so seats count up from 0 in
    /// the order of the calls. Clear the list first to begin at 0 again.
    /// </summary>
    static MatchingPlayerInfo AddSeat(string userId, string name, int level)
    {
        var seat = new MatchingPlayerInfo
        {
            UserId = userId,
            PlayerName = name,
            PlayerLevel = level,
            CharaId = 1,
            CharaRarity = 3,
            WeaponId = 1,
            WeaponRarity = 1,
            PositionId = MatchingPlayerService.I.PlayerList.Count,
        };
        MatchingPlayerService.I.AddPlayer(seat);
        return seat;
    }

    static void Preload(IngameMapConfigDTO map)
    {
        // The presenter reads this configuration, such as the key count, through a repository
        // instance of its own.
        new InMemoryInGameConfigRepository().SaveMapConfig(map);
        Cache.CacheMap(map.Path);
        Cache.CacheInGameObjects();
    }
}
