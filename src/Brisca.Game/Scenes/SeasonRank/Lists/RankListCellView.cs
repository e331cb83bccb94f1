/*
 * Draws one ranking row and colours it by place and by owner. Layout builds the widgets and stores
 * them in the cell's fields, so it has to run before SetData fills them. Rows are reused while
 * scrolling, which is why SetData writes each varying part again.
 */
using QZ.UI.List;

namespace Brisca;

/// <summary>A row of the ranking: place, name, score and rank.</summary>
public class RankListCellView : CellView<RankListData>
{
    static readonly Tone Silver = new(Color.Hex(0xF1F3FF), Color.Hex(0xC3C9E4), Color.Hex(0x8A8FB5), Theme.Ink);
    static readonly Tone Bronze = new(Color.Hex(0xF0AE7C), Color.Hex(0xCF824C), Color.Hex(0x94522F), Theme.Ink);
    /// <summary>
    /// Indexed by place minus one. Static fields are initialised in written order, so Silver and
    /// Bronze must stay above this array.
    /// </summary>
    static readonly Tone[] Medals = [Tone.Gold, Silver, Bronze];

    Plate _medal = null!;
    Label _order = null!;
    Label _name = null!;
    Label _score = null!;
    Image _rankIcon = null!;

    public override void SetData(RankListData data, Action<RankListData>? onClick)
    {
        base.SetData(data, onClick);
        var (order, _, score) = data.RankData;
        (_order.Text, _name.Text, _score.Text) = ($"{order}", data.PlayerName, $"{score}");
        _rankIcon.Sprite = RankIcon.Of(data.Rank);
        // Places 1 to 3 take Medals[0] to Medals[2]; place 0 or 4 falls outside the range and gets
        // the plain panel tone.
        _medal.Tone = order >= 1 && order <= Medals.Length ? Medals[order - 1] : Tone.Panel;
        // Both cases set a tone, so a reused row loses the violet of the player's own row.
        Object.Toned(data.IsSelf ? Tone.Violet : Tone.Card);
    }

    /// <summary>
    /// The portrait pieces go between place and name. The plain list passes none;
    /// RankListThumbCellView passes its thumbnail.
    /// </summary>
    internal static SceneObject Layout(RankListCellView cell, params ReadOnlySpan<SceneObject> portrait) =>
        Kit.Card([
                Kit.Pile(Kit.Title(out cell._order, Theme.ButtonText))
                    .On(cell._medal = new(Tone.Panel, radius: 28))
                    .Pad(new Edges(8, 0, 8, 4))
                    .Size(76, 56),
                .. portrait,
                Kit.Title(out cell._name, Theme.BodyText).Verbatim().Align(Anchor.Left).Grow(),
                Kit.Title(out cell._score, Theme.BodyText).Tinted(Theme.Gold),
                Kit.Picture(out cell._rankIcon).Size(68),
            ])
            .Pad(new Edges(16, 4, 12, 8))
            .Gap(12);
}
