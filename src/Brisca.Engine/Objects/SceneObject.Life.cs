namespace Brisca.Engine;

public sealed partial class SceneObject
{
    List<Routine>? _routines;
    List<IDisposable>? _owned;
    CancellationTokenSource? _lifetime;
    bool _isEnding;

    /// <summary>This object's own switch; see also <see cref="IsActiveInTree"/>.</summary>
    public bool IsActive
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (IsOnStage)
                RefreshActive();
        }
    } = true;

    /// <summary>On the stage and active, like every object above it.</summary>
    public bool IsActiveInTree { get; private set; }

    /// <summary>False while dormant and after destruction.</summary>
    public bool IsOnStage { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when this object is destroyed.</summary>
    public CancellationToken Lifetime => _isEnding ? new(canceled: true) : (_lifetime ??= new()).Token;

    internal bool SurvivesSceneLoads { get; private set; }

    public void SetActive(bool active) => IsActive = active;

    /// <summary>Destroys this object and its children at the end of the step. Twice is harmless.</summary>
    public void Destroy() => Stage.DestroyLater(this);

    public void DestroyChildren() => _children.ForEach(static child => child.Destroy());

    /// <summary>Moves this to the top of the stage, where scene loads leave it and its children alone.</summary>
    public void KeepAcrossScenes()
    {
        SurvivesSceneLoads = true;
        if (Parent is not null)
            SetParent(null, keepWorldPlacement: true);
    }

    /// <summary>A fresh instance of this object's template. Changes made to this one are not copied.</summary>
    public SceneObject Clone(SceneObject? parent = null) =>
        (Template ?? throw new InvalidOperationException($"\"{this}\" has no template to clone.")).Instantiate(parent);

    internal void Own(IDisposable disposable)
    {
        if (_isEnding)
            disposable.Dispose();
        else
            (_owned ??= []).Add(disposable);
    }

    internal void Track(Routine routine)
    {
        _routines ??= [];
        _routines.RemoveAll(static other => other.IsDone);
        _routines.Add(routine);
    }

    internal void StopRoutines(Component? startedBy = null)
    {
        if (_routines is not { Count: > 0 })
            return;
        foreach (var routine in _routines.ToArray())
        {
            if (startedBy is null || routine.StartedBy == startedBy)
                routine.Stop();
        }
        _routines.RemoveAll(static routine => routine.IsDone);
    }

    internal void Wake()
    {
        // The whole tree is on the stage before any hook runs, so that hooks can find each other's objects.
        List<Component> components = [];
        foreach (var item in Tree())
        {
            item.IsOnStage = true;
            item.IsActiveInTree = item.IsActive && item.Parent?.IsActiveInTree != false;
            components.AddRange(item._components);
        }
        components.ForEach(static component => component.Create());
        components.ForEach(static component => component.RefreshRunning());
    }

    internal void DestroyNow()
    {
        if (_isEnding)
            return;
        _isEnding = true;
        StopRoutines();
        foreach (var component in _components.ToArray())
            component.End();
        if (_lifetime is not null)
            Loop.Guard(_lifetime.Cancel);
        _owned?.ForEach(static disposable => Loop.Guard(disposable.Dispose));
        _owned = null;
        foreach (var child in _children.ToArray())
            child.DestroyNow();

        (IsDestroyed, IsOnStage, IsActiveInTree) = (true, false, false);
        StopRoutines();
        Siblings.Remove(this);
    }

    void RefreshActive()
    {
        var active = IsActive && Parent?.IsActiveInTree != false;
        if (active == IsActiveInTree)
            return;
        SpreadActive(active);
        AnnounceActive();
    }

    void SpreadActive(bool active)
    {
        IsActiveInTree = active;
        foreach (var child in _children)
        {
            if (child.IsActive)
                child.SpreadActive(active);
        }
    }

    // By index, because hooks may add components and children.
    void AnnounceActive()
    {
        if (!IsActiveInTree)
            StopRoutines();
        for (var i = 0; i < _components.Count; i++)
            _components[i].RefreshRunning();
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].IsActive)
                _children[i].AnnounceActive();
        }
    }
}
