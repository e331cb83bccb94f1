/*
 * Ties one toggle to its icon and dimming. SetItem sets the picture and, through SetActive,
 * whether the toggle can be used. Each later toggle change goes through OnSelectItemValueChanged,
 * which dims the slot and reports it under the index given to Init.
 */
namespace Brisca.InGame.View;

/// <summary>One slot of the item bar.</summary>
public sealed class ItemUIView : Component
{
    const float RestingAlpha = 0.8f;
    const float SelectedAlpha = 0.5f;

    readonly Subject<(string UserId, bool IsOn, int Index)> _onSelectChanged = new();
    Toggle _selectItem = null!;
    Image _itemIcon = null!;
    CanvasGroup _cg = null!;
    int _itemIndex;

    public Observable<(string UserId, bool IsOn, int Index)> OnSelectChanged => _onSelectChanged;

    public void Init(int index)
    {
        _itemIndex = index;
        // Skip(1) drops the first value the toggle sends, so that one is neither shown nor
        // reported as a choice.
        _selectItem.Values.Skip(1).Subscribe(OnSelectItemValueChanged).AddTo(this);
        SetItem(ItemType.Empty);
    }

    public void SetItem(ItemType type)
    {
        _itemIcon.Sprite = Hud.SpriteOf(type);
        // Must come before SetActive, which reads the icon's active state to tell whether the slot
        // holds anything.
        _itemIcon.Object.SetActive(type != ItemType.Empty);
        SetActive(true);
        // Emptying a chosen slot turns its toggle off, and the change is reported just as a
        // player's own would be.
        if (type == ItemType.Empty)
            _selectItem.IsOn = false;
    }

    /// <summary>An empty slot cannot be chosen either way.</summary>
    public void SetActive(bool isActive) => _selectItem.Interactable = isActive && _itemIcon.Object.IsActive;

    public void OnSelectItemValueChanged(bool isOn)
    {
        // The chosen slot is the fainter one, 0.5 against 0.8.
        _cg.Alpha = isOn ? SelectedAlpha : RestingAlpha;
        _onSelectChanged.OnNext((RoomNetwork.LocalUserId, isOn, _itemIndex));
    }

    internal static SceneObject Layout(ItemUIView view) =>
        Kit.Pile(
                Hud.Picture("ui_slot").With(view._cg = new() { Alpha = RestingAlpha }),
                Kit.Highlight().As(out var highlight),
                Kit.Picture(out view._itemIcon).Size(68).At(Anchor.Center, 0, 2).Playing(Hud.Beat()).Hidden()
            )
            .Size(80, 84)
            .With(view._selectItem = new() { Mark = highlight })
            .Named("ItemSlot");
}
