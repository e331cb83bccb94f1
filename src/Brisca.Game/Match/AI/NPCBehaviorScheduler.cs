namespace Brisca.InGame.Model;

/// <summary>A piece of a computer player's mind that takes turns with the others.</summary>
public interface INPCTask
{
    bool IsValid { get; }

    void Do();
}

/// <summary>Runs one task a frame, on the master client, so that more computer players cost no more.</summary>
public sealed class NPCBehaviorScheduler
{
    readonly List<INPCTask> _tasks = [];
    int _currentTaskIndex;
    IDisposable? _schedule;

    public void RegisterTask(INPCTask task) => _tasks.Add(task);

    public void UnRegisterTask(INPCTask task) => _tasks.Remove(task);

    public void BeginSchedule()
    {
        EndSchedule();
        _schedule = Observable.EveryUpdate().Where(_ => RoomNetwork.IsMaster).Subscribe(_ => DoSchedule());
    }

    public void EndSchedule() => _schedule?.Dispose();

    /// <summary>A task that is not valid loses its turn.</summary>
    public void DoSchedule()
    {
        if (_tasks.Count == 0)
            return;
        var task = _tasks[_currentTaskIndex % _tasks.Count];
        _currentTaskIndex = (_currentTaskIndex + 1) % _tasks.Count;
        if (task.IsValid)
            task.Do();
    }
}
