namespace Brisca.InGame.Presenter;

/// <summary>Walks a computer player to wherever it is told. In the tutorial it stays put.</summary>
public sealed class NavMeshPlayerPresenter : Component
{
    bool _mayWalk;

    public NavAgent Agent { get; } = new() { Speed = 4.5f, Acceleration = 100 };

    /// <summary>From the player to the last destination that it was not already standing on.</summary>
    public Vector2 Direction { get; private set; }

    public void SetTargetPos(Vector2 targetPos)
    {
        if (!_mayWalk)
            return;
        var way = targetPos - Object.Position;
        Agent.Destination = way.IsNearZero() ? null : targetPos;
        if (!way.IsNearZero())
            Direction = way;
    }

    protected override void OnCreate()
    {
        Object.Add(Agent);
        _mayWalk = TutorialService.IsFinishTutorial;
    }
}
