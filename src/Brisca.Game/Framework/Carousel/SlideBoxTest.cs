/*
 * Shows a carousel 600 wide with ids 0 to 6, in a scene of its own. Building the layout creates
 * the view model and stores it in the component; on the first frame a routine gives it a new
 * model, waits for its Init and then loads the model. The nested types fill in what the generic
 * carousel leaves open: the data, the resource paths and the look of an entry and a dot.
 */
namespace QZ.UI.SlideBox;

/// <summary>The carousel alone, with seven numbered items, in a scene that the game never loads.</summary>
public sealed class SlideBoxTest : Component
{
    const int ItemCount = 7;

    SlideBoxTestVM _box = null!;

    protected override void OnFirstFrame() => StartRoutine(Play());

    IEnumerator Play()
    {
        var model = new SlideBoxTestModel();
        yield return _box.Init(model);
        // Init makes the OnLoad subscription that builds the entries, so the load has to follow
        // it.
        model.Load();
    }

    [SceneTemplate(nameof(SlideBoxTest))]
    static SceneObject Layout(SlideBoxTest test) =>
        Kit.Screen(Template.Nest(SlideBoxTestVM.Layout, out test._box).Width(600).At(Anchor.Center));

    public sealed class Data : IContentData
    {
        public int Id { get; set; }
    }

    public sealed class SlideBoxTestModel : SlideBoxModel<Data>
    {
        public override string ContentPrefabPath => "Content";

        public override string IndicatorPrefabPath => "Indicator";

        public override LoadType PrefabLoadType => LoadType.WorkSpace;

        protected override List<Data> CreateContents() =>
            [.. Enumerable.Range(0, ItemCount).Select(id => new Data { Id = id })];
    }

    public sealed class SlideBoxTestContentView : ContentView<Data>
    {
        Label _text = null!;

        public override void SetData(Data data, Action? onClick)
        {
            base.SetData(data, onClick);
            _text.Text = string.Format("{0}", data.Id);
        }

        /// <summary>
        /// Joins the WorkSpace root to the model's ContentPrefabPath, "Content", so the two must
        /// change together.
        /// </summary>
        [Template("WorkSpace/Content")]
        static SceneObject Layout(SlideBoxTestContentView view)
        {
            view._size = 200;
            return Kit.Key(out view._btn, Tone.Dusk, Kit.Title(out view._text, 64).Tinted(Color.White)).Size(160);
        }

        [Template("WorkSpace/Indicator")]
        static SceneObject Indicator(IndicatorView dot) => IndicatorView.Layout(dot);
    }

    public sealed class SlideBoxTestVM
        : SlideBoxVM<SlideBoxTestVM, SlideBoxTestModel, Data, SlideBoxTestContentView, IndicatorView>
    {
        internal static SceneObject Layout(SlideBoxTestVM box) => Carousel(box, height: 240);
    }
}
