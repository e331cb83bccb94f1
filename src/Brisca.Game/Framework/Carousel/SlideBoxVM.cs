/*
 * Joins a carousel's model to its entries, arrows and dots. Init stores the model, waits for
 * Prepare and then subscribes; once the model raises OnLoad, Show creates the entries and dots and
 * starts the timer. Arrows and drags move nothing themselves: they ask the model, which answers
 * through OnSlide with the entry to move and through DataIndex with the dot to light.
 */
using MVVM;

namespace QZ.UI.SlideBox;

/// <summary>A carousel, moved by its buttons, by dragging or by its model's timer. It is built when its model loads.</summary>
public abstract class SlideBoxVM<T, TModel, TData, TContent, TIndicator> : VM<T, TModel>
    where T : SlideBoxVM<T, TModel, TData, TContent, TIndicator>
    where TModel : SlideBoxModel<TData>
    where TData : IContentData
    where TContent : ContentView<TData>
    where TIndicator : IndicatorView
{
    /// <summary>
    /// Kept in the order of the model's Contents, because OnSlide names an entry by its index here.
    /// </summary>
    protected readonly List<TContent> _contents = [];
    protected readonly List<IndicatorView> _indicators = [];
    protected BaseButton _prevBtn = null!;
    protected BaseButton _nextBtn = null!;
    protected SceneObject _contentRoot = null!;
    protected SceneObject? _indicatorRoot;
    protected QZLightningTouch? _touch;

    public override IEnumerator Init(TModel model)
    {
        _prop = model;
        yield return Prepare();
        Bind();
        SetEvent();
    }

    /// <summary>The player can ask for a slide only once the last one has ended.</summary>
    public bool CanSlide() => !_contents.Exists(content => content.IsPlaying);

    /// <summary>The usual layout: the entries in a clipped window, an arrow on either side, and the dots beneath.</summary>
    protected static SceneObject Carousel(T box, float height, float arrowSize = 72) =>
        Kit.Column(
                Kit.Pile(
                        Kit.Pile().Clipped().With(box._touch = new()).As(out box._contentRoot),
                        Kit.IconButton(out box._prevBtn, Symbol.Back, size: arrowSize).At(Anchor.Left),
                        Kit.IconButton(out box._nextBtn, Symbol.Next, size: arrowSize).At(Anchor.Right)
                    )
                    .Height(height),
                Kit.Row().Gap(8).Height(20).As(out box._indicatorRoot)
            )
            .Gap(8);

    protected override void Bind()
    {
        _prop.OnLoad.Subscribe(_ => Show()).AddTo(this);
        _prop.OnSlide.Subscribe(slide => _contents[slide.Index].Slide(slide.From, slide.To, slide.IsForce)).AddTo(this);
        // Subscribing delivers the current value at once, when there are no dots yet; that is why
        // Show calls ToggleIndicator again after creating them.
        _prop.DataIndex.Subscribe(ToggleIndicator).AddTo(this);

        // The timer would otherwise restart itself for as long as the process lives.
        Disposable.Create(_prop.StopAutoSlide).AddTo(this);

        _touch?.EnableDrag();
        // A drag during a slide is dropped, not kept for later.
        _touch?.OnDrag.Where(_ => CanSlide()).Subscribe(OnDrag).AddTo(this);
    }

    protected override void SetEvent()
    {
        _prevBtn.OnClick.Where(_ => CanSlide()).Subscribe(_ => _prop.GoPrev()).AddTo(this);
        _nextBtn.OnClick.Where(_ => CanSlide()).Subscribe(_ => _prop.GoNext()).AddTo(this);
    }

    protected override void Show()
    {
        foreach (var entry in _prop.Contents)
        {
            var content = CreateContent(entry);
            // Start and end are the same, so the entry waits at NEXT_02 without travelling until
            // the model slides it elsewhere.
            content.Slide(SlideBoxModel<TData>.NEXT_02, SlideBoxModel<TData>.NEXT_02, isForce: true);
            _contents.Add(content);
        }
        // Counts Datas, not Contents: dots follow DataIndex, while entries follow Index.
        CreateIndicator(_prop.Datas.Count);
        ToggleIndicator(_prop.DataIndex.CurrentValue);
        // Must come after the loop, since a slide raised here looks its entry up in _contents.
        _prop.SetIndex(_prop.Index.CurrentValue, isForce: true);
        _prop.StartAutoSlide();
        // This is the model's CanSlide, not the method above, which only tells whether an entry is
        // still moving.
        _prevBtn.Object.SetActive(_prop.CanSlide);
        _nextBtn.Object.SetActive(_prop.CanSlide);
    }

    protected virtual TContent CreateContent(TData data)
    {
        var content = GL.CreatePrefab<TContent>(_prop.ContentPrefabPath, _contentRoot, _prop.PrefabLoadType);
        content.SetData(data, () => _prop.SelectContent(data));
        return content;
    }

    void CreateIndicator(int count)
    {
        // A layout without a row for dots leaves the root null, and then no dot is made.
        for (var i = 0; _indicatorRoot is not null && i < count; i++)
            _indicators.Add(
                GL.CreatePrefab<IndicatorView>(_prop.IndicatorPrefabPath, _indicatorRoot, _prop.PrefabLoadType)
            );
    }

    void ToggleIndicator(int index)
    {
        // At most one dot is lit; an index outside the list turns them all off.
        for (var i = 0; i < _indicators.Count; i++)
            _indicators[i].SetOn(i == index);
    }

    void OnDrag(QZLightningTouch.Direction direction)
    {
        // The entries follow the finger: a drag to the right brings in the previous one. Up and
        // down do nothing.
        if (direction == QZLightningTouch.Direction.Right)
            _prop.GoPrev();
        else if (direction == QZLightningTouch.Direction.Left)
            _prop.GoNext();
    }
}
