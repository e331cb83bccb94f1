using Brisca.Config;
using Brisca.DataStore.DTO;
using Brisca.Define;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.Rooms;
using QZ;

namespace Brisca.Harness;

/// <summary>Starts a match without going through matchmaking: in the room that the game is in, or else offline.</summary>
public sealed record MatchSetup(int MapId = 1, MatchGrade Grade = MatchGrade.Beginner, int ComputerPlayers = 3)
{
    public const string UserId = "me";

    /// <summary>Every seat has its character, and the gimmicks are on the map.</summary>
    public static bool IsUnderWay =>
        InGameInstance.Current is { InGamePresenter.IsInit: true, Player.IsValid: true } match
        && match.PlayerManager.Instances.All(player => player.UserId != "");

    /// <summary>Brings a game that has just been switched on to that of a player past the tutorial, with no request.</summary>
    public static void PrepareGame(ServedContent served)
    {
        Shortcuts.OpenDatabase();
        Shortcuts.LoadMasters(served);
        Shortcuts.InstallBundles(served);
        PlayerOptionService.I.Init();
        ChatService.I.Init();
        TutorialService.I.SetTutorial(TutorialPhase.FinishMatching);
        GM.M.IsBoot = true;
    }

    /// <summary>Seats everyone and asks for the match scene. It takes about a second until <see cref="IsUnderWay"/>.</summary>
    public void Begin()
    {
        new InGameConfig().ApplyConfig(isMaster: true);
        new ChatConfig().ApplyConfig(isMaster: true);
        var client = RoomNetwork.Client;
        if (client.IsOffline || !client.IsInRoom)
        {
            client.Disconnect();
            client.IsOffline = true;
            client.JoinRandomRoom();
            client.LocalMember.UserId = UserId;
        }

        var seats = MatchingPlayerService.I;
        seats.SetMatchGradeType(Grade);
        seats.PlayerList =
        [
            .. (client.Room?.Members ?? []).Select(PersonSeat),
            .. Enumerable.Range(1, ComputerPlayers).Select(ComputerSeat),
        ];
        seats.SetPositionId();
        InGameSceneStarter.SetMap(MapId, Grade);

        var own = PersonSeat(client.LocalMember);
        var rig = GlobalConst.ResourceData.Prefab.Player + CharaService.I.GetChara(own.CharaId)?.Path;
        ContextHolder<InGameSceneContext>.I.Mount(
            new(new PlayerDTO(0, rig, own.PlayerName, own.UserId), SceneName.Matching)
        );
        Stage.Load(nameof(SceneName.InGame));
    }

    static MatchingPlayerInfo PersonSeat(RoomMember member) =>
        new()
        {
            UserId = member.UserId,
            PlayerName = member.IsLocal ? "あかり" : "ともだち",
            NPCBehaviorPatternId = 1,
            CharaId = CharaService.I.GetEquipCharaParam()?.CharaId ?? 1,
            WeaponId = WeaponService.I.GetEquipWeaponParam()?.WeaponId ?? 1,
        };

    MatchingPlayerInfo ComputerSeat(int number) =>
        NpcService.I.GetRandomNpc((int)Grade)?.ToSeat(UserId + number, number)
        ?? throw new InvalidDataException($"{Grade} has no computer players.");
}
