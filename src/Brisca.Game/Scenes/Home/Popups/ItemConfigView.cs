/*
 * Draws one item row for the item popup and passes a press to the callback given to Init. The
 * layout stacks two background plates and a frame, and Init enables the set that fits the equipped
 * state.
 */
using QZ.Database;

namespace Brisca.Home;

/// <summary>One item to choose: what it does, and how many the player has.</summary>
public sealed class ItemConfigView : Component
{
    readonly Color _noOwnColor = new(0.36f, 0.34f, 0.48f);
    Label _name = null!;
    Label _count = null!;
    Image _img = null!;
    BaseButton _btn = null!;
    Plate _onBg = null!;
    Image _onFrame = null!;
    Plate _offBg = null!;

    public void Init(ItemDTO data, int cnt, bool isEquip, Action onClick)
    {
        (_name.Text, _count.Text) = (data.Desc, $"{cnt}");
        _img.Sprite = RewardUtil.LoadSprite(RewardType.Item, data.ItemId);
        (_onBg.Enabled, _onFrame.Enabled, _offBg.Enabled) = (isEquip, isEquip, !isEquip);
        // Only an owned item gets a handler. At a count of 0 the row is greyed instead and a press
        // calls nothing, so an item the player lacks cannot be chosen here.
        if (cnt > 0)
            _btn.OnClick.Subscribe(_ => onClick()).AddTo(this);
        else
            (_img.Color, _name.Color, _count.Color) = (_noOwnColor, Theme.Mist, Theme.Mist);
    }

    /// <summary>
    /// The plates are stored on the cell while the tree is built, so Init can only run after this.
    /// </summary>
    [Template("BuiltIn/Prefab/Popup/ItemConfig")]
    static SceneObject Layout(ItemConfigView cell) =>
        Kit.Row(
                Kit.Pile().On(cell._offBg = new(Tone.Card)).Fill(),
                Kit.Pile().On(cell._onBg = new(Tone.Dusk)).Fill(),
                Kit.Highlight().Fill(-6).As(out cell._onFrame),
                Kit.Picture(out cell._img).Size(68),
                Kit.Paragraph(out cell._name).Font(Theme.SmallText).Align(Anchor.Left).Grow(),
                Kit.Row(Kit.Text("×").Tinted(Theme.Mist), Kit.Title(out cell._count, Theme.ButtonText)).Gap(2).Hug()
            )
            .Pad(new Edges(12, 4, 20, 8))
            .Gap(12)
            .Height(88)
            .Tappable(out cell._btn);
}
