/*
 * Shows the sample lists together in one scene and writes the last chosen sample to a status line.
 * Layout nests the five views and stores them in the fields; Prepare then gives each its model,
 * waits for it to initialise, and only afterwards loads and connects the models. The drop-down's
 * option drives the order of the scroll.
 */
using MVVM;
using R3;

namespace Brisca.Harness;

/// <summary>A scene with the game's five kinds of list, all showing numbered icons.</summary>
sealed class ListGallery : SceneVM<ListGallery, GalleryModel>
{
    public const string Scene = "ListGallery";

    Label _status = null!;
    SampleCarousel _carousel = null!;
    SampleList _list = null!;
    SampleGrid _grid = null!;
    SampleScroll _scroll = null!;
    SampleDropDown _order = null!;

    protected override IEnumerator Prepare()
    {
        var (carousel, list, grid) = (new SampleCarousel.Data(), new SampleList.Data(), new SampleGrid.Data());
        var (scroll, order) = (new SampleScroll.Data(), new SampleDropDown.Data());
        yield return _carousel.Init(carousel);
        yield return _list.Init(list);
        yield return _grid.Init(grid);
        yield return _scroll.Init(scroll);
        yield return _order.Init(order);
        carousel.Load();
        list.Load();
        grid.Load();
        // The scroll gets no Load call here, unlike the three models above; its order comes
        // through this subscription.
        order.CurrentOption.Subscribe(scroll.ChangeOrder).AddTo(this);
        // The four lists give the same Sample type, so one subscription can serve them.
        Observable
            .Merge(carousel.Chosen, list.OnSelect, grid.OnSelect, scroll.OnSelect)
            .Subscribe(sample => _status.Text = $"{sample.Name}をえらんだ")
            .AddTo(this);
    }

    [SceneTemplate(Scene)]
    static SceneObject Layout(ListGallery gallery) =>
        Kit.Screen(
            Kit.Header("リスト", out _, Symbol.Menu, Template.Nest(SampleDropDown.Layout, out gallery._order)),
            Template.Nest(SampleCarousel.Layout, out gallery._carousel),
            Template.Nest(SampleScroll.Layout, out gallery._scroll),
            Template.Nest(SampleList.Layout, out gallery._list).Named("SampleList"),
            Template.Nest(SampleGrid.Layout, out gallery._grid).Named("SampleGrid"),
            Kit.Paper(Kit.Text(out gallery._status, "えらんでみよう"))
        );
}
