/*
 * Builds the shop offer's card in four sizes, from the wide one in its popup to the narrow quarter
 * tile. Each size combines shared pieces such as Art, PriceBar and Term, and each piece stores its
 * widgets in the cell's fields. A size that omits a piece leaves those fields unset, so code that
 * fills a cell must allow for that. The three shelf sizes go through Shelved, which adds the
 * paid-only tag and the tap button.
 */
namespace Brisca;

public sealed partial class ShopScrollerCellView
{
    /// <summary>The offer at the top of its popup: the picture beside its name and price.</summary>
    internal static SceneObject Wide(ShopScrollerCellView cell) =>
        Kit.Card(
                cell.Art(176, 152).With(cell.SoldOut()),
                Kit.Column(
                        Kit.Title(out cell._name, Theme.ButtonText),
                        cell.Bonus(),
                        cell.Limit(),
                        cell.Term(),
                        cell.PriceBar(Tone.Night, 56).With(cell.PaidOnly().At(Anchor.Left, -4))
                    )
                    .Gap(8)
                    .Grow()
            )
            .Pad(new Edges(16, 16, 20, 20));

    /// <summary>
    /// Has the purchase limit but no bonus, so the bonus fields stay unset. The term tag lies over
    /// the top edge and the sold-out stamp over the whole tile.
    /// </summary>
    [Template("BuiltIn/Prefab/Outgame/UI/Shop/ShopScrollerHalfCell")]
    static SceneObject Half(ShopScrollerCellView cell) =>
        cell.Shelved(
                new(280, 340),
                cell.Art(240, 180),
                Kit.Title(out cell._name, Theme.ButtonText).Grow(),
                cell.Limit(),
                cell.PriceBar(Tone.Gold, 60)
            )
            .Pad(new Edges(16, 8, 16, 18))
            .With(cell.Term().At(Anchor.Top, 0, 14), cell.SoldOut());

    /// <summary>
    /// Has the bonus but no purchase limit. The term tag is 185 wide, the same as the tile, and
    /// crosses its centre.
    /// </summary>
    [Template("BuiltIn/Prefab/Outgame/UI/Shop/ShopScrollerThirdCell")]
    static SceneObject Third(ShopScrollerCellView cell) =>
        cell.Shelved(
                new(185, 210),
                Kit.Space(6),
                cell.Art(128, 90),
                Small(out cell._name),
                cell.PriceBar(Tone.Gold, 48)
            )
            .With(cell.Bonus().At(Anchor.Top, 0, 14), cell.Term().Width(185).At(Anchor.Center), cell.SoldOut());

    /// <summary>
    /// Leaves out bonus, limit and term, and is the only size with a coming-soon stamp.
    /// </summary>
    [Template("BuiltIn/Prefab/Outgame/UI/Shop/ShopScrollerFourthCell")]
    static SceneObject Fourth(ShopScrollerCellView cell)
    {
        // Marks the cell as the narrow kind for the rest of the class.
        cell._isNarrow = true;
        return cell.Shelved(new(140, 195), cell.Art(84, 84), Small(out cell._name), cell.PriceBar(Tone.Gold, 44))
            .With(cell.SoldOut(), Stamp(Kit.Word("shop_coming_soon"), Tone.Dusk).As(out cell._comingSoon));
    }

    static SceneObject Small(out Label label)
    {
        var text = Kit.Text(out label).Font(Theme.SmallText).Height(48);
        // Possible only after Kit.Text has assigned the label. The tighter setting goes with the
        // fixed height of 48.
        label.Layout.LineSpacing = 1.15f;
        return text;
    }

    /// <summary>
    /// A dark veil with a tilted tag, hidden until its owner activates it.
    /// </summary>
    static SceneObject Stamp(string text, Tone tone) =>
        Kit.Block(Theme.Night.WithAlpha(0.68f), 24)
            .With(Kit.Tag(text, tone).Font(Theme.BodyText).Height(48).Turned(8).At(Anchor.Center, 0, 36))
            .Fill()
            .Hidden();

    /// <summary>
    /// The paid-only tag is placed here, so the shelf sizes must not add it again.
    /// </summary>
    SceneObject Shelved(Vector2 size, params ReadOnlySpan<SceneObject> content) =>
        Kit.Tile(content)
            .With(PaidOnly().At(Anchor.TopLeft, -4, 6))
            .Pad(new Edges(8, 6, 8, 12))
            .Gap(0)
            .Size(size.X, size.Y)
            .Tappable(out _btn);

    /// <summary>
    /// Thumbnail and picture share one space, each with its own field, so either can be shown. The
    /// glow follows the height: 180 gives 234.
    /// </summary>
    SceneObject Art(float width, float height) =>
        Kit.Pile(
                Kit.Glow(Theme.Violet.WithAlpha(0.6f), height * 1.3f),
                Thumb.Piece(out _thumb, height).As(out _thumbArea),
                Kit.Picture(out _img).Size(width, height)
            )
            .Size(width, height);

    SceneObject PriceBar(Tone tone, float height)
    {
        // Sizes derive from the bar's height: 60 gives lettering of 32 and an icon of 48, while 44
        // gives 24 and 32. This line also assigns _price, which the outline below needs.
        var price = Kit.Title(out _price, height / 2 + 2).Tinted(Color.White);
        _price.Outline = tone.Lettering;
        return Kit.Row(Kit.Picture(out _priceImg).Size(height - 12), price)
            .On(new(tone, radius: 20))
            .Pad(new Edges(8, 0, 8, 4))
            .Gap(4)
            .Align(Anchor.Center)
            .Height(height);
    }

    SceneObject PaidOnly() => Kit.Tag(Kit.Word("shop_paid_only"), Tone.Violet).As(out _paidOnly);

    SceneObject SoldOut() => Stamp(Kit.Word("shop_sold_out"), Tone.Coral).As(out _soldout);

    /// <summary>
    /// One tag serves as both fields: _endDate to set its text, _spanArea to show or hide it.
    /// </summary>
    SceneObject Term() => Kit.Tag("", Tone.Coral).As<Label>(out _endDate).As(out _spanArea);

    SceneObject Limit() =>
        Kit.Row(
                Kit.Text(Kit.Word("shop_bought")).Font(Theme.SmallText).Tinted(Theme.Mist),
                Kit.Text(out _limitCount).Font(Theme.SmallText)
            )
            .Gap(8)
            .Height(32)
            .Align(Anchor.Center)
            .As(out _limitArea);

    /// <summary>
    /// Hug keeps the plate as wide as its words, and _paidGemBonusArea covers the label and the
    /// count together.
    /// </summary>
    SceneObject Bonus() =>
        Kit.Row(Kit.Title(Kit.Word("shop_bonus"), Theme.SmallText), Kit.Title(out _paidGemBonusCnt, Theme.SmallText))
            .On(new(Tone.Coral))
            .Pad(new Edges(12, 0, 12, 4))
            .Gap(2)
            .Height(34)
            .Hug()
            .As(out _paidGemBonusArea);
}
