/*
 * Shows one row of the draw history as a card. SetData turns the row's two type strings into
 * reward types: the drawn one picks the picture, name and amount, and comparing it with the
 * received one picks the note on conversion. Layout creates the labels and the thumb that SetData
 * writes to, so it has to come first.
 */
using QZ.Database;
using static Brisca.Config.RewardType;

namespace Brisca.Gacha;

/// <summary>One past draw: what it was, when and where, and what it became.</summary>
public sealed class GachaHistoryCell : Component
{
    Thumb _thumb = null!;
    Label _date = null!;
    Label _itemName = null!;
    Label _gachaName = null!;
    Label _convertText = null!;

    public void SetData(PlayerGachaHistoryDTO dto)
    {
        var (drawn, received) = (Convert.Str2RewardType(dto.ItemType), Convert.Str2RewardType(dto.ConvertedItemType));
        _date.Text = QZTimeUtil.GetTimeStrWithoutSeconds(dto.CreatedTime);
        // A lottery that GetGacha no longer finds gives a null name instead of an exception.
        _gachaName.Text = GachaService.I.GetGacha(dto.GachaId)?.Name;
        // Characters and weapons count as one, whatever ItemVal holds. Other types show ItemVal as
        // the amount.
        _thumb.SetData(drawn, dto.ItemId, drawn is Chara or Weapon ? 1 : dto.ItemVal);
        _itemName.Text = RewardUtil.GetName(drawn, dto.ItemId);
        // The equality case has to stay first. A drawn Coin received as Coin was not converted and
        // gets no note, but below the Coin case it would be labelled as converted. A Chara
        // received as CharaPiece gets the piece note, and a type without a case stays blank.
        _convertText.Text = received switch
        {
            _ when received == drawn => "",
            Coin => Kit.Word("popup_gacha_history_convert_coin"),
            CharaPiece or WeaponPiece => Kit.Word("popup_gacha_history_convert_piece"),
            CharaMemory or WeaponMemory => Kit.Word("popup_gacha_history_convert_memory"),
            _ => "",
        };
    }

    [Template("BuiltIn/Prefab/Popup/GachaHistoryCell")]
    static SceneObject Layout(GachaHistoryCell cell) =>
        Kit.Card(
                Thumb.Piece(out cell._thumb, 88),
                Kit.Column(
                        Kit.Row(
                            Kit.Text(out cell._itemName).Align(Anchor.Left).Grow(),
                            Note(out cell._convertText).Tinted(Theme.Mint)
                        ),
                        Kit.Row(Note(out cell._gachaName).Align(Anchor.Left).Grow(), Note(out cell._date))
                    )
                    .Gap(8)
                    .Grow()
            )
            .Pad(new Edges(12, 10, 16, 14));

    static SceneObject Note(out Label label) => Kit.Text(out label).Font(Theme.SmallText).Tinted(Theme.Mist);
}
