namespace QZDebugMenu;

/// <summary>A page of the developer menu. Each <see cref="Show"/> builds a new list from the values of that moment.</summary>
public abstract class Menu(string title) : Component
{
    const string ListPath = "Prefab/DebugMenu/List";

    ListView? _list;

    public string Title => title;

    /// <summary>Where its lists go; set by whoever opens the page.</summary>
    public SceneObject? Root { get; set; }

    public void Show() => Fill(CreateList());

    public void Hide()
    {
        if (_list.IsAlive())
            _list.Close();
    }

    protected abstract void Fill(ListView list);

    protected ListView CreateList()
    {
        _list = GL.CreatePrefab<ListView>(ListPath, Root, LoadType.BuiltIn);
        _list.Heading = Title;
        return _list;
    }
}
