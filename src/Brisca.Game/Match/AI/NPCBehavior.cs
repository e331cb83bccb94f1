namespace Brisca.InGame.Model;

/// <summary>The mind of one computer player: a task that perceives and one that acts, sharing a blackboard space.</summary>
public sealed class NPCBehavior
{
    public NPCBehavior(PlayerOperate operate, NavAgent agent, NPCBehaviorVO behaviorVo)
    {
        var match = InGameInstance.Instance;
        Space = match.NpcBlackBoard.Register(operate.UserID);
        match.NpcBehaviorScheduler.RegisterTask(new NPCThink(operate, agent, behaviorVo, Space));
        match.NpcBehaviorScheduler.RegisterTask(new NPCAction(operate, behaviorVo, Space));
    }

    public NPCBlackBoardSpace Space { get; }
}

/// <summary>The word keys of the three phrases that computer players send and understand.</summary>
public static class NPCKeies
{
    public const string HelpMassageKey = "npc_help_massage";
    public const string FoundMassageKey = "npc_found_massage";
    public const string FoundGoalMassageKey = "npc_found_goal_massage";
}
