namespace Brisca.Engine;

/// <summary>A behaviour on a <see cref="SceneObject"/>. An exception in a hook is logged and ends only that call.</summary>
public abstract class Component
{
    SceneObject? _object;
    bool _wasRunning;

    internal enum Hook
    {
        Create,
        Enable,
        FirstFrame,
        Update,
        LateUpdate,
        Pause,
        Resume,
        Disable,
        Destroy,
    }

    public SceneObject Object
    {
        get => _object ?? throw new InvalidOperationException($"{GetType().Name} is not on an object yet.");
        internal set => _object = value;
    }

    /// <summary>A disabled component gets no first-frame, update or pause calls; its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Created, enabled and on an active object.</summary>
    public bool IsRunning => IsCreated && Enabled && !IsDestroyed && Object.IsActiveInTree;

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool HadFirstFrame { get; set; }

    /// <summary>Runs a routine to its first wait. It dies when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(steps, Object, this);

    /// <summary>Stops the routines that this component started.</summary>
    public void StopRoutines() => Object.StopRoutines(this);

    /// <summary>Once, when the object enters the stage with all its fields set, active or not.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Whenever <see cref="IsRunning"/> becomes true.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update. For a first-frame routine, start one here.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnPause(bool paused) { }

    /// <summary>Whenever <see cref="IsRunning"/> becomes false, destruction included.</summary>
    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Create()
    {
        if (IsCreated || IsDestroyed)
            return;
        IsCreated = true;
        Schedule.Add(this, Overrides);
        Call(Hook.Create);
    }

    internal void RefreshRunning()
    {
        if (_wasRunning == IsRunning)
            return;
        _wasRunning = !_wasRunning;
        Call(_wasRunning ? Hook.Enable : Hook.Disable);
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshRunning();
        if (IsCreated)
            Call(Hook.Destroy);
    }

    internal void Call(Hook hook)
    {
        if (hook is Hook.Pause or Hook.Resume && !IsRunning)
            return;
        try
        {
            switch (hook)
            {
                case Hook.Create:
                    OnCreate();
                    break;
                case Hook.Enable:
                    OnEnable();
                    break;
                case Hook.FirstFrame:
                    OnFirstFrame();
                    break;
                case Hook.Update:
                    OnUpdate();
                    break;
                case Hook.LateUpdate:
                    OnLateUpdate();
                    break;
                case Hook.Pause or Hook.Resume:
                    OnPause(hook == Hook.Pause);
                    break;
                case Hook.Disable:
                    OnDisable();
                    break;
                case Hook.Destroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"{GetType().Name} on \"{Object.Name}\" failed in its {hook} hook", exception);
        }
    }

    // Most components are pictures and labels with nothing to do each frame; they stay off the schedule.
    Schedule.Needs Overrides() => new(IsOwn(OnFirstFrame), IsOwn(OnUpdate), IsOwn(OnLateUpdate));

    static bool IsOwn(Action hook) => hook.Method.DeclaringType != typeof(Component);
}
