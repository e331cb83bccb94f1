using R3;

namespace Brisca.Engine;

/// <summary>The points of a step at which the engine's systems, and the room client, do their work.</summary>
public enum StepPhase
{
    Messages,
    Input,
    Tweens,
    Animation,
    Contacts,

    /// <summary>The last thing in a step, after a scene load, so that what is drawn next has been laid out.</summary>
    Layout,
}

/// <summary>The fixed-step main loop. Whoever owns the process starts it and calls <see cref="Step"/>.</summary>
public static class Loop
{
    public const int StepsPerSecond = 60;
    public const float DeltaTime = 1f / StepsPerSecond;

    static readonly Action[][] Hooks = [.. Enum.GetValues<StepPhase>().Select(_ => Array.Empty<Action>())];
    static MainThread _mainThread = new();
    static FrameTimers _timers = new();
    static FrameStreams _streams = new();

    /// <summary>Raised when the loop stops, after every object is destroyed: static state goes back to new.</summary>
    public static event Action? Resetting;

    /// <summary>Pause and resume, for what is not a component.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>The number of steps begun.</summary>
    public static long Frame { get; private set; }

    /// <summary>Seconds of frame time since the start.</summary>
    public static float Time => (float)((double)Frame / StepsPerSecond);

    /// <summary>The device's date and time.</summary>
    public static TimeProvider WallClock { get; private set; } = TimeProvider.System;

    /// <summary>Timers that count frame time and fire on the main thread; the default of every stream operator.</summary>
    public static TimeProvider Timers => _timers;

    public static bool IsPaused { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>Makes this thread the main thread of a fresh, empty engine.</summary>
    public static void Start(int? seed = null, TimeProvider? wallClock = null)
    {
        Stop();
        WallClock = wallClock ?? TimeProvider.System;
        Dice.Seed(seed);
        SynchronizationContext.SetSynchronizationContext(_mainThread);
        ObservableSystem.DefaultTimeProvider = _timers;
        ObservableSystem.DefaultFrameProvider = _streams;
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Error);
    }

    /// <summary>Destroys every object and drops all pending work, as the end of the process would.</summary>
    public static void Stop()
    {
        Stage.Clear();
        Routine.StopAll();
        Tell(Resetting, static reset => reset());
        if (SynchronizationContext.Current == _mainThread)
            SynchronizationContext.SetSynchronizationContext(null);
        (_mainThread, _timers, _streams) = (new(), new(), new());
        (Frame, IsPaused, IsQuitting) = (0, false, false);
    }

    public static void Step()
    {
        SynchronizationContext.SetSynchronizationContext(_mainThread);
        Frame++;
        _mainThread.RunQueued();
        Run(StepPhase.Messages);
        Run(StepPhase.Input);
        Schedule.RunFirstFrames();
        Schedule.RunUpdates();
        _streams.Run();
        Routine.ResumeAll();
        _timers.Run();
        Run(StepPhase.Tweens);
        Run(StepPhase.Animation);
        Run(StepPhase.Contacts);
        Schedule.RunLateUpdates();
        Routine.ResumeAtFrameEnd();
        Stage.FinishStep();
        Run(StepPhase.Layout);
    }

    /// <summary>Runs <paramref name="work"/> at that point of every step until disposed, across restarts too.</summary>
    public static IDisposable Hook(StepPhase phase, Action work)
    {
        Hooks[(int)phase] = [.. Hooks[(int)phase], work];
        return Disposable.Create(() => Hooks[(int)phase] = [.. Hooks[(int)phase].Where(hook => hook != work)]);
    }

    /// <summary>Runs <paramref name="work"/> at the start of the next step. Any thread may call this.</summary>
    public static void Post(Action work) => _mainThread.Post(static work => (work as Action)?.Invoke(), work);

    /// <summary>Tells every active component that the window was minimised or restored.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Tell(PauseChanged, changed => changed(paused));
        foreach (var component in Stage.FindAll<Component>())
            component.Call(paused ? Component.Hook.Pause : Component.Hook.Resume);
    }

    /// <summary>Asks the owner of the loop to end the program after this step.</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>Runs a handler whose failure must not take its caller down.</summary>
    public static void Guard(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    // Each handler on its own, so that one that fails keeps none of the others from hearing.
    static void Tell<T>(T? handlers, Action<T> call)
        where T : Delegate
    {
        foreach (var handler in handlers?.GetInvocationList() ?? [])
            Guard(() => call((T)handler));
    }

    static void Run(StepPhase phase)
    {
        foreach (var hook in Hooks[(int)phase])
            Guard(hook);
    }
}
