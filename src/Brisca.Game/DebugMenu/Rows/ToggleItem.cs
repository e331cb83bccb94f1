namespace QZDebugMenu;

/// <summary>A row with a switch; a click anywhere on it flips the switch.</summary>
public sealed class ToggleItem : Item
{
    Toggle _toggle = null!;

    public void Init(string title, Action<bool> callback, bool isOn, ToggleGroup? group)
    {
        // One of a group is always on: it goes off only when another is chosen.
        Init(title, () => _toggle.IsOn = !_toggle.IsOn || group is not null);
        _toggle.SetIsOn(isOn, notify: false);
        _toggle.Group = group;
        _toggle.Values.Skip(1).Subscribe(callback).AddTo(this);
    }

    [Template("BuiltIn/Prefab/DebugMenu/ToggleItem")]
    static SceneObject Layout(ToggleItem item) =>
        Unthrottled(item.Card(Kit.Switch(out item._toggle).Height(ControlSize)).Tappable<BaseButton>(out item._btn));
}
