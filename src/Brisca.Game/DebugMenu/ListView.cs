namespace QZDebugMenu;

/// <summary>One open list of the developer menu. Rows appear in the order they are added, and end with it.</summary>
public sealed class ListView : Component
{
    // Leaves a banner ad, or the header's wallet, in view.
    const float Clearance = BannerAdPanel.BannerHeight + 4;

    Label _heading = null!;
    ScrollView _scroll = null!;
    BaseButton _closeBtn = null!;

    public string Heading
    {
        get => _heading.Text;
        set => _heading.Text = value;
    }

    public void Close() => Object.Destroy();

    /// <summary>A button that closes this list before it acts.</summary>
    public void AddMenu(string title, Action callback) => AddItem(title, Close + callback);

    /// <summary>A button; with no callback, a line of text.</summary>
    public Item AddItem(string title, Action? callback)
    {
        var item = Add<Item>();
        item.Init(title, callback);
        return item;
    }

    public void AddItem(string title, Action<bool> callback, bool isOn, ToggleGroup? group = null) =>
        Add<ToggleItem>().Init(title, callback, isOn, group);

    public InputFieldItem AddInputItem(string title, Action<int> callback)
    {
        var item = Add<InputFieldItem>();
        item.Init(title, callback);
        return item;
    }

    public InputTextFieldItem AddInputItem(string title, Action<string> callback)
    {
        var item = Add<InputTextFieldItem>();
        item.Init(title, callback);
        return item;
    }

    /// <param name="callback">Hears true for plus and false for minus.</param>
    public ChangeValueItem AddChangeValueItem(string title, Action<bool> callback)
    {
        var item = Add<ChangeValueItem>();
        item.Init(title, callback);
        return item;
    }

    /// <summary>A group for toggles of this list that exclude each other.</summary>
    public ToggleGroup AddGroup() => Object.Add(new ToggleGroup());

    protected override void OnCreate() => _closeBtn.OnClick.Subscribe(_ => Close()).AddTo(this);

    T Add<T>()
        where T : Item => GL.CreatePrefab<T>($"Prefab/DebugMenu/{typeof(T).Name}", _scroll.Content, LoadType.BuiltIn);

    [Template("BuiltIn/Prefab/DebugMenu/List")]
    static SceneObject Layout(ListView list) =>
        Kit.Panel(
                Kit.Row(
                    Kit.Title(out list._heading).Align(Anchor.Left).Grow(),
                    Kit.IconButton(out list._closeBtn, Symbol.Close, Tone.Coral, 64)
                ),
                Kit.Scroll(out list._scroll).Gap(8)
            )
            .Toned(Tone.Night)
            .Width(Screen.Width - Theme.Gap)
            .MaxHeight(Screen.Height - 2 * Clearance)
            .At(Anchor.Top, 0, -Clearance)
            .Blocking();
}
