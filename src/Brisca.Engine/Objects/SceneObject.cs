namespace Brisca.Engine;

/// <summary>
/// A named node of the stage with a placement, components and children. A new one is dormant: no hook runs
/// until it is put on the <see cref="Stage"/> or under an object that is.
/// </summary>
public sealed partial class SceneObject(string name = "")
{
    readonly List<SceneObject> _children = [];

    public string Name { get; set; } = name;

    /// <summary>The collision layer; see <see cref="LayerMask"/>.</summary>
    public string Layer
    {
        get;
        set => (field, LayerBit) = (value, LayerMask.Of(value));
    } = LayerMask.DefaultLayer;

    /// <summary>The template that this is an instance of; none for its children and for hand-made objects.</summary>
    public Template? Template { get; internal set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>In draw and layout order. Copy it before a loop that re-parents.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The place among its siblings; setting clamps.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    internal LayerMask LayerBit { get; private set; } = LayerMask.Default;

    List<SceneObject> Siblings => Parent?._children ?? Stage.RootList;

    /// <summary>Appends children, keeping their local placement, and gives this object.</summary>
    public SceneObject With(params ReadOnlySpan<SceneObject> children)
    {
        foreach (var child in children)
            child.SetParent(this);
        return this;
    }

    /// <summary>Moves this to the end of another object's children, or with none to the top of the stage.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"\"{Name}\" cannot go under \"{parent.Name}\".");

        var (position, rotation, scale) = keepWorldPlacement ? (Position, WorldRotation, WorldScale) : default;
        if (Parent is not null || IsOnStage)
            Siblings.Remove(this);
        Parent = parent;
        if (Parent is not null || IsOnStage)
            Siblings.Add(this);
        if (keepWorldPlacement)
            SetWorldPlacement(position, rotation, scale);

        if (!IsOnStage && parent is { IsOnStage: true })
            Wake();
        else if (IsOnStage)
            RefreshActive();
    }

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>Whether this is that object or one of its descendants.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The descendant at a path of names joined by "/", active or not.</summary>
    public SceneObject? Find(string path)
    {
        var found = this;
        foreach (var step in path.Split('/'))
            found = found?._children.Find(child => child.Name == step);
        return found;
    }

    /// <summary>The first of this object and its descendants, parents first, with that name, active or not.</summary>
    public SceneObject? FindInTree(string name)
    {
        // Rigs and clips look up their targets this way as they are built, so it allocates nothing.
        if (Name == name)
            return this;
        foreach (var child in _children)
        {
            if (child.FindInTree(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>This object and its descendants, parents first.</summary>
    public List<SceneObject> Tree(bool includeInactive = true)
    {
        List<SceneObject> tree = [];
        Collect(tree, includeInactive);
        return tree;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    void Collect(List<SceneObject> tree, bool includeInactive)
    {
        tree.Add(this);
        foreach (var child in _children)
        {
            if (includeInactive || child.IsActive)
                child.Collect(tree, includeInactive);
        }
    }
}
