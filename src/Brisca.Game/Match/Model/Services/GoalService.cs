/*
 * Keeps the tally of collected keys and relays goal events to subscribers. RegisterKey sets the
 * needed count, GetKey raises the tally and CanGoalOpen compares the two. OpenExit only publishes
 * and does not itself consult CanGoalOpen.
 */
namespace Brisca.InGame.Service;

/// <summary>Counts the keys and carries the opening of the exit and the escapes through it.</summary>
public sealed class GoalService
{
    int _maxKeyCount;

    public int CurrentKeyCount { get; private set; }

    public Subject<int> OnRegisterKey { get; } = new();
    public Subject<(List<string> UserIds, int KeyCount)> OnGetKey { get; } = new();
    public Subject<Unit> OnOpenExit { get; } = new();
    public Subject<(string UserId, Vector2 GoalPos)> OnEnterGoal { get; } = new();
    public Subject<string> OnFinishEscaped { get; } = new();
    public Subject<string> OnNpcFinishEscaped { get; } = new();

    public void RegisterKey(int maxKeyCount)
    {
        _maxKeyCount = maxKeyCount;
        OnRegisterKey.OnNext(maxKeyCount);
    }

    /// <summary>
    /// Rises by one per call, however many user ids are given, and before subscribers run.
    /// </summary>
    public void GetKey(List<string> userIds) => OnGetKey.OnNext((userIds, ++CurrentKeyCount));

    /// <summary>
    /// The first test keeps this false before RegisterKey, while the maximum is still 0.
    /// </summary>
    public bool CanGoalOpen() => CurrentKeyCount > 0 && CurrentKeyCount >= _maxKeyCount;

    public void OpenExit() => OnOpenExit.OnNext(Unit.Default);

    public void EnterGoal(string userId, Vector2 goalPos) => OnEnterGoal.OnNext((userId, goalPos));

    public void FinishEscaped(string userId) => OnFinishEscaped.OnNext(userId);

    public void NpcFinishEscaped(string userId) => OnNpcFinishEscaped.OnNext(userId);
}
