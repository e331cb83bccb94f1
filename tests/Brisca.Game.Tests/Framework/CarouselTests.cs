/*
 * Checks the endless carousel: which entries slide on a move, how short lists are filled up, when
 * the timer moves on, and how the demo scene behaves. Most tests use the model alone, through
 * Loaded. The timer test needs the Box view as well, since destroying the view has to stop the
 * timer.
 */
using QZ.UI.SlideBox;
using R3;

namespace Brisca.Game.Tests;

public class CarouselTests : ScreenTest
{
    /// <summary>
    /// Each slide reads index:from&gt;to, with places from -2 to 2 and the chosen entry ending at
    /// 0. Going from 6 to 0 is one step forward, so 0 comes from 1. A jump from 1 to 4 also looks
    /// like one step: 4 comes from 1, not from 3. Index 7 does not exist among seven entries, so
    /// nothing slides.
    /// </summary>
    [Theory]
    [InlineData(6, 0, "5:-1>-2 6:0>-1 0:1>0 1:2>1 2:2>2")]
    [InlineData(0, 6, "4:-2>-2 5:-2>-1 6:-1>0 0:0>1 1:1>2")]
    [InlineData(1, 4, "2:-1>-2 3:0>-1 4:1>0 5:2>1 6:2>2")]
    [InlineData(4, 1, "6:-2>-2 0:-2>-1 1:-1>0 2:0>1 3:1>2")]
    [InlineData(4, 7, "")]
    public void A_move_slides_five_entries_and_wraps_at_the_ends(int from, int to, string expected)
    {
        var model = Loaded(7);
        // Set before subscribing, so the starting position is not recorded as a slide.
        model.SetIndex(from, isForce: true);
        List<string> slides = [];
        model.OnSlide.Subscribe(slide => slides.Add($"{slide.Index}:{slide.From}>{slide.To}"));

        model.SetIndex(to, isForce: false);

        Assert.Equal(expected, string.Join(' ', slides));
    }

    /// <summary>
    /// Lists of three or four items are both filled up to six entries by starting again at item 0.
    /// With four items, stepping back from the first entry reaches entry 5, a repeat of item 1, so
    /// dot 1 is lit.
    /// </summary>
    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(1, "0", 0)]
    [InlineData(3, "012012", 2)]
    [InlineData(4, "012301", 1)]
    [InlineData(5, "01234", 4)]
    public void A_few_items_repeat_and_light_the_dot_of_their_original(int count, string entries, int lastDot)
    {
        var model = Loaded(count);

        model.GoPrev();

        Assert.Equal(
            (entries, lastDot),
            (string.Concat(model.Contents.Select(item => item.Id)), model.DataIndex.CurrentValue)
        );
    }

    [Fact]
    public void The_timer_counts_from_the_last_slide_and_ends_with_the_carousel()
    {
        var model = new Items(7);
        Show(Template.Nest(Box.Layout, out Box box));
        Game.Run(box.Init(model));
        model.Load();

        // The first automatic slide comes at 5 seconds, and GoNext at 8 makes the index 2. A timer
        // that ran on from 5 would slide at 10, but at 12.9 the index is still 2, and it turns 3
        // only at 13.
        Game.StepSeconds(8);
        model.GoNext();
        Game.StepSeconds(4.9f);
        Assert.Equal(2, model.Index.CurrentValue);
        Game.StepSeconds(0.2f);
        box.Object.Destroy();
        // Time for several more slides passes after the view is destroyed, and the index must not
        // change.
        Game.StepSeconds(20);

        Assert.Equal(3, model.Index.CurrentValue);
    }

    [Fact]
    public void The_demo_scene_numbers_its_seven_items_and_steps_round_from_the_last_to_the_first()
    {
        Stage.Load(nameof(SlideBoxTest));
        Game.StepSeconds(0.5f);
        var items = Stage.FindAll<SlideBoxTest.SlideBoxTestContentView>();
        Assert.Equal(
            ["0", "1", "2", "3", "4", "5", "6"],
            items.Select(item => Scenes.Stagehand.TextsOf(item).Single())
        );

        Assert.Equal(0, LitDot());

        Touch(Stage.FindAll<BaseButton>().Single(button => button.Object.Name == "Back").Object);
        Game.StepSeconds(0.5f);
        Assert.Equal(6, LitDot());

        // Gives the place of the lit dot counted from the left of the screen, because the order in
        // which the stage finds the dots need not match it. The result is -1 if no dot is lit.
        static int LitDot() =>
            Stage
                .FindAll<IndicatorView>()
                .OrderBy(dot => dot.Object.Widget.ScreenBox.Center.X)
                .ToList()
                .FindIndex(dot => dot.Object.Get<Image>()?.Sprite?.Name == "DotOn");
    }

    static Items Loaded(int count)
    {
        var model = new Items(count);
        model.Load();
        return model;
    }

    sealed class Item : IContentData
    {
        public int Id { get; set; }
    }

    /// <summary>
    /// A model of count items whose ids are their places, so an id among the contents tells which
    /// original an entry repeats.
    /// </summary>
    sealed class Items(int count) : SlideBoxModel<Item>
    {
        public override string IndicatorPrefabPath => GlobalConst.ResourceData.Prefab.Indicator;

        public override bool IsAutoSlide => true;

        protected override List<Item> CreateContents() =>
            [.. Enumerable.Range(0, count).Select(id => new Item { Id = id })];
    }

    /// <summary>
    /// The smallest view that can run the model: each content is an empty object, as the timer test
    /// reads only the index.
    /// </summary>
    sealed class Box : SlideBoxVM<Box, Items, Item, ContentView<Item>, IndicatorView>
    {
        public static SceneObject Layout(Box box) => Carousel(box, 100);

        protected override ContentView<Item> CreateContent(Item data) =>
            Stage.Add(new(), _contentRoot).Add<ContentView<Item>>();
    }
}
