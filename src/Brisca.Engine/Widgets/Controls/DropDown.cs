using R3;

namespace Brisca.Engine;

/// <summary>A choice of one text from a list that opens under it.</summary>
/// <param name="buildList">Makes the open list, with one button for each option, in their order.</param>
public sealed class DropDown(Label caption, Func<DropDown, SceneObject> buildList) : Control
{
    const float Gap = 4;

    static DropDown? _open;

    readonly ControlValue<int> _index = new(0);
    readonly List<string> _options = [];
    SceneObject? _overlay;

    public IReadOnlyList<string> Options => _options;

    /// <summary>The chosen option, kept within the list.</summary>
    public int Index
    {
        get => _index.Current;
        set
        {
            var isChanged = _index.Store(Math.Max(0, Math.Min(value, _options.Count - 1)));
            caption.Text = _options.ElementAtOrDefault(Index);
            if (isChanged)
                _index.Announce();
        }
    }

    /// <summary>The index now, and then each change.</summary>
    public Observable<int> Values => _index.Stream;

    public bool IsOpen => _open == this;

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        Index = _index.Current;
    }

    /// <summary>False when no list was open.</summary>
    internal static bool CloseOpenList()
    {
        if (_open is not { } open)
            return false;
        _open = null;
        open._overlay?.SetActive(false);
        open._overlay?.Destroy();
        return true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsOpen)
            CloseOpenList();
    }

    private protected override void OnClick()
    {
        if (Object.GetInParents<Canvas>() is not { } canvas)
            return;
        CloseOpenList();
        _open = this;
        var list = buildList(this);
        foreach (var (index, option) in list.GetAllInChildren<Button>().Index())
            option.Clicks.Subscribe(_ => Choose(index));

        // The overlay is one big button, so that a press beside the list closes it.
        _overlay = new SceneObject("Options").With(new Canvas { Order = canvas.Order + 1 }).With(out Button outside);
        outside.Clicks.Subscribe(_ => CloseOpenList());
        _overlay.With(list).SetParent(canvas.Object);
        Hang(list, Widget.Box.Transformed(Object.WorldMatrix));
    }

    static void Hang(SceneObject list, Box under)
    {
        list.Widget.Pin(Vector2.Zero);
        list.Widget.Width = under.Width;
        list.Widget.Settle();
        var below = under.Min.Y - Gap - list.Widget.Box.Height;
        list.LocalPosition = new(under.Min.X, below >= 0 ? below : under.Max.Y + Gap);
    }

    void Choose(int index)
    {
        CloseOpenList();
        Index = index;
    }
}
