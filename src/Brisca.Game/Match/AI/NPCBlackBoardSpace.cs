using Brisca.InGame.Presenter;
using Brisca.InGame.View;

namespace Brisca.InGame.Model;

/// <summary>What a computer player is set on doing.</summary>
public enum NPCActionType
{
    /// <summary>Wander between the patrol points.</summary>
    Farm,
    OpenTreasure,

    /// <summary>Go to where a team-mate called for help.</summary>
    GroupUpHelp,
    RescueMember,

    /// <summary>Go to where a team-mate found a device.</summary>
    GroupUpAnalysis,

    /// <summary>Work on a device.</summary>
    Analysis,
    FindExit,
    WaitExitMember,
    GotoExit,
    EscapeEnemy,
    BattleEnemy,
}

/// <summary>A team-mate's call, with the place it came from and, for a device, that device's id.</summary>
public sealed record NPCGroupUpMassage(
    string PublisherUserId,
    Vector2 GroupUpTargetPosition,
    NPCActionType Reason,
    int Id
);

/// <summary>What one computer player knows.</summary>
public sealed class NPCBlackBoardSpace
{
    /// <summary>It has looked around at least once.</summary>
    public bool IsValid { get; set; }
    public NPCActionType ActionType { get; set; }

    public List<IEnemy> SeeEnemies { get; } = [];

    /// <summary>The enemies that are after this player, seen or not.</summary>
    public List<IEnemy> TargetedEnemies { get; } = [];
    public IEnemy? NearEnemy { get; set; }
    public Vector2 SafePosition { get; set; }

    /// <summary>Beyond the reach of the nearest enemy.</summary>
    public bool IsSafe { get; set; }

    /// <summary>Needles are up on the way ahead.</summary>
    public bool IsDangerousRoute { get; set; }

    public GroupWorkView? OpenableNearGroupWorkView { get; set; }
    public GroupWorkView? TargetGroupWorkView { get; set; }
    public TreasureView? OpenableNearTreasure { get; set; }
    public TreasureView? TargetTreasure { get; set; }

    /// <summary>Zero until the exit has been seen or reported.</summary>
    public Vector2 GotOpenExitPos { get; set; }
    public bool NearExit { get; set; }
    public string NearNeedRescuePlayerUserId { get; set; } = "";
    public Vector2 NearNeedRescuePlayerPosition { get; set; }

    public Queue<string> SendMassages { get; } = [];

    /// <summary>Oldest first. The newest is followed; the oldest is crossed off.</summary>
    public List<NPCGroupUpMassage> GroupUpMassages { get; } = [];

    /// <summary>Whether it sees an enemy, whoever that enemy is after.</summary>
    public bool IsEnemyTargeted => SeeEnemies.Count > 0;
    public bool KnowOpenExit => !GotOpenExitPos.IsNearZero();
    public bool CanOpenTargetGroupWorkView => TargetGroupWorkView is not null;
    public bool CanOpenTargetTreasure => TargetTreasure is not null;
    public bool NearNeedRescuePlayer => NearNeedRescuePlayerUserId != "";
}
