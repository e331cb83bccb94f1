/*
 * Shows a chat phrase as a bubble that can carry a tick and a tint. Layout builds the list row and
 * SlotLayout a plain slot button, both from Bubble so that they look alike. SetData then writes
 * the phrase and its two marks.
 */
using QZ.UI.List;

namespace Brisca.Home;

/// <summary>One phrase in the list, ticked if a slot holds it.</summary>
public sealed class ChatCellView : CellView<ChatData>
{
    readonly Color _currentSlotColor = Theme.Gold;
    SceneObject _equipIcon = null!;
    Plate _btnImg = null!;

    [Template("BuiltIn/Prefab/Popup/ChatConfigPopupListCell")]
    public static SceneObject Layout(ChatCellView cell) =>
        Bubble(out cell._btn)
            .As(out cell._btnImg)
            .With(Kit.Icon(Symbol.Check, 44).At(Anchor.Left, 16, 2).As(out cell._equipIcon));

    public override void SetData(ChatData data, Action<ChatData>? onClick)
    {
        base.SetData(data, onClick);
        _btn.SetText(data.Data.Comment);
        _equipIcon.SetActive(data.IsEquip);
        // White is set explicitly so that a cell given new data loses an earlier gold tint.
        _btnImg.Color = data.IsCurrentSlot ? _currentSlotColor : Color.White;
    }

    [Template("BuiltIn/Prefab/Outgame/UI/Home/SlotBtn")]
    static SceneObject SlotLayout() => Bubble(out _).Height(72);

    static SceneObject Bubble(out BaseButton button) =>
        Kit.Paper(Kit.Text("").Font(26)).Pad(new Edges(16, 0, 16, 4)).Align(Anchor.Center).Tappable(out button);
}
