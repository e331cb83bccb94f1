namespace Brisca;

/// <summary>How far a start-up step has come.</summary>
public interface IApplicationStartBehaviorStatus
{
    float Progress { get; }
}

/// <summary>The two steps of a start-up. Each is a routine that completes its observer when it is done.</summary>
public interface IApplicationStartBehavior
{
    IEnumerator DoLaunch(Observer<IApplicationStartBehaviorStatus> observer);

    IEnumerator DoInitialize(Observer<IApplicationStartBehaviorStatus> observer);
}

/// <summary>A plain progress report of a start-up step.</summary>
public sealed record ApplicationStartBehaviorStatus(float Progress) : IApplicationStartBehaviorStatus;
