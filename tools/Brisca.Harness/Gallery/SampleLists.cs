/*
 * Fills the game's list, grid, scroll, drop-down and slide box base classes with numbered samples.
 * For each there is a view with a static Layout that builds its objects and sets inherited fields,
 * and a nested Data model that supplies the content. The list, grid and scroll share SampleCell,
 * while the carousel has SampleBanner. Cells that are made by path rely on the path in a Template
 * attribute agreeing with the one the view or model gives.
 */
using QZ.UI;
using QZ.UI.GridList;
using QZ.UI.List;
using QZ.UI.Scroll;
using QZ.UI.SlideBox;
using R3;

namespace Brisca.Harness;

/// <summary>A numbered thing to fill lists with.</summary>
sealed class Sample(string kind, int id) : IScrollCellData, IContentData
{
    /// <summary>
    /// Name and Icon are worked out from this on each read, so setting it changes both.
    /// </summary>
    public int Id { get; set; } = id;

    public string Name => $"{kind}{Id}";

    /// <summary>
    /// Walks through the symbols from Heart up to the one before Lantern and starts again: an id
    /// that is a multiple of their distance gives Heart, the next one the symbol after it.
    /// </summary>
    public Sprite? Icon => Kit.SpriteOf(Symbol.Heart + Id % (Symbol.Lantern - Symbol.Heart));

    /// <summary>
    /// Ids run from 1 to the count, and a count of 0 gives an empty list. Each call makes new
    /// samples.
    /// </summary>
    public static List<Sample> Many(string kind, int count) =>
        [.. Enumerable.Range(1, count).Select(id => new Sample(kind, id))];
}

enum SampleOrder
{
    Rising,
    Falling,
}

sealed class SampleCell : ScrollCellView<Sample>
{
    /// <summary>
    /// Serves both the Template attribute on Tile, with "BuiltIn/" in front, and SampleScroll's
    /// prefab path, so the two can't drift apart.
    /// </summary>
    public const string TilePath = "Gallery/Tile";

    Label _name = null!;

    public override void SetData(Sample data)
    {
        base.SetData(data);
        _name.Text = data.Name;
        _img?.Sprite = data.Icon;
    }

    /// <summary>
    /// The layout for SampleList. Unlike Tile it has no highlight, so it leaves _select unset.
    /// </summary>
    public static SceneObject Card(SampleCell cell) =>
        Kit.Card(Kit.Picture(out cell._img).Size(48), Kit.Text(out cell._name), Kit.Space(), Kit.Icon(Symbol.Next, 32))
            .Tappable(out cell._btn);

    /// <summary>
    /// Used in two ways: SampleGrid takes the method itself, SampleScroll finds it by path. The
    /// height of 112 matches the cell size that SampleGrid sets; change them together.
    /// </summary>
    [Template("BuiltIn/" + TilePath)]
    public static SceneObject Tile(SampleCell cell) =>
        Kit.Tile(
                Kit.Picture(out cell._img).Size(48),
                Kit.Text(out cell._name),
                Kit.Highlight().Hidden().As(out cell._select)
            )
            .Height(112)
            .Tappable(out cell._btn);
}

sealed class SampleList : ListVM<SampleList, SampleList.Data, Sample, SampleCell>
{
    public static SceneObject Layout(SampleList list)
    {
        (list._cell, list._cellSize) = (Template.Of<SampleCell>(SampleCell.Card), 80);
        return Kit.List(out list._scroller);
    }

    public sealed class Data : ListModel<Sample>
    {
        protected override List<Sample> CreateList() => Sample.Many("てがみ", 200);
    }
}

sealed class SampleGrid : GridVM<SampleGrid, SampleGrid.Data, Sample, RowView<Sample, SampleCell>, SampleCell>
{
    /// <summary>
    /// Three tiles go to a row, so the 19 samples make six full rows and a seventh with one tile.
    /// </summary>
    public static SceneObject Layout(SampleGrid grid)
    {
        (grid._row, grid._cellSize) = (
            RowView<Sample, SampleCell>.Of(3, Template.Of<SampleCell>(SampleCell.Tile)),
            112
        );
        return Kit.List(out grid._scroller);
    }

    public sealed class Data : GridModel<Sample>
    {
        protected override List<Sample> CreateList() => Sample.Many("どうぐ", 19);
    }
}

sealed class SampleScroll : ScrollVM<SampleScroll, SampleScroll.Data, Sample, SampleCell, SampleOrder>
{
    protected override string _prefabPath => SampleCell.TilePath;

    public static SceneObject Layout(SampleScroll scroll) => Kit.ScrollGrid(out _, 4).Height(136);

    public sealed class Data : ScrollModel<Sample, SampleOrder>
    {
        protected override List<Sample> CreateList() => Sample.Many("ぶき", 8);

        /// <summary>
        /// Sorts by the id or by its negative: ids 1, 2, 3 have the keys -1, -2, -3 when falling
        /// and come out as 3, 2, 1. The list passed in keeps its order, since the result is a new
        /// one.
        /// </summary>
        protected override List<Sample> GetChangeOrderList(List<Sample> list, SampleOrder order) =>
            [.. list.OrderBy(sample => order == SampleOrder.Rising ? sample.Id : -sample.Id)];
    }
}

sealed class SampleDropDown : DropDownVM<SampleDropDown, SampleDropDown.Data, SampleOrder>
{
    public static SceneObject Layout(SampleDropDown order) => Kit.DropDown(out order._dropdown);

    public sealed class Data() : DropDownModel<SampleOrder>(SampleOrder.Falling)
    {
        public override Dictionary<SampleOrder, string> OptionDict =>
            new() { [SampleOrder.Rising] = "ふるい順", [SampleOrder.Falling] = "あたらしい順" };
    }
}

sealed class SampleBanner : ContentView<Sample>
{
    Image _icon = null!;
    Label _name = null!;

    public override void SetData(Sample data, Action? onClick)
    {
        base.SetData(data, onClick);
        (_name.Text, _icon.Sprite) = (data.Name, data.Icon);
    }

    [Template("BuiltIn/Gallery/Banner")]
    static SceneObject Layout(SampleBanner banner)
    {
        banner._size = 336;
        return Kit.Card(Kit.Picture(out banner._icon).Size(88), Kit.Title(out banner._name))
            .Toned(Tone.Violet)
            .Align(Anchor.Center)
            .Size(352, 136)
            .Tappable(out banner._btn);
    }
}

sealed class SampleCarousel : SlideBoxVM<SampleCarousel, SampleCarousel.Data, Sample, SampleBanner, IndicatorView>
{
    public static SceneObject Layout(SampleCarousel carousel) => Carousel(carousel, 152);

    public sealed class Data : SlideBoxModel<Sample>
    {
        /// <summary>
        /// Carries the samples that SelectContent receives to whoever subscribes; ListGallery
        /// merges it with the selections of the other lists.
        /// </summary>
        public Subject<Sample> Chosen { get; } = new();

        /// <summary>
        /// Must agree with the Template path on SampleBanner's Layout, which has "BuiltIn/" in
        /// front.
        /// </summary>
        public override string ContentPrefabPath => "Gallery/Banner";

        public override string IndicatorPrefabPath => GlobalConst.ResourceData.Prefab.Indicator;

        public override void SelectContent(Sample data) => Chosen.OnNext(data);

        protected override List<Sample> CreateContents() => Sample.Many("バナー", 7);
    }
}
