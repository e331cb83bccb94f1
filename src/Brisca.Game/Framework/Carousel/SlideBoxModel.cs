using MVVM;

namespace QZ.UI.SlideBox;

/// <summary>An item of a carousel.</summary>
public interface IContentData
{
    int Id { get; set; }
}

/// <summary>The entry <paramref name="Index"/> goes from one slot to another; at once when forced.</summary>
public readonly record struct SlideEvent(int Index, int From, int To, bool IsForce);

/// <summary>Decides which of a carousel's entries stands in which of its five slots. It wraps round both ways.</summary>
public class SlideBoxModel<TData> : Model
    where TData : IContentData
{
    public const int PREV_02 = -2;
    public const int PREV_01 = -1;
    public const int CENTER = 0;
    public const int NEXT_01 = 1;
    public const int NEXT_02 = 2;

    // Enough for every slot, and a multiple of two and of three.
    const int PaddedCount = 6;

    readonly ReactiveProperty<int> _index = new();
    readonly ReactiveProperty<int> _dataIndex = new();
    readonly Subject<Unit> _onLoad = new();
    readonly Subject<SlideEvent> _onSlide = new();
    CountTimer? _timer;

    public List<TData> Datas { get; private set; } = [];

    /// <summary>The entries that get a view: the items, repeated when they are too few for the slots.</summary>
    public List<TData> Contents { get; private set; } = [];

    /// <summary>The entry of <see cref="Contents"/> in the centre.</summary>
    public ReadOnlyReactiveProperty<int> Index => _index;

    /// <summary>The item of <see cref="Datas"/> in the centre.</summary>
    public ReadOnlyReactiveProperty<int> DataIndex => _dataIndex;

    public Observable<Unit> OnLoad => _onLoad;

    public Observable<SlideEvent> OnSlide => _onSlide;

    public bool CanSlide => Contents.Count > 1;

    public virtual string ContentPrefabPath => "";

    public virtual string IndicatorPrefabPath => "";

    public virtual LoadType PrefabLoadType => LoadType.BuiltIn;

    public virtual bool IsAutoSlide => false;

    /// <summary>Seconds.</summary>
    protected virtual float _auto_slide_inverval => 5;

    /// <summary>Call it once, after the view model's initialisation.</summary>
    public virtual void Load()
    {
        var items = CreateContents();
        Contents = items.Count is >= 2 and <= 4
            ? [.. Enumerable.Range(0, PaddedCount).Select(i => items[i % items.Count])]
            : items;
        Datas = CreateContents();
        _onLoad.OnNext(Unit.Default);
    }

    /// <summary>The player pressed an item.</summary>
    public virtual void SelectContent(TData data) { }

    public void GoNext() => Go(1);

    public void GoPrev() => Go(-1);

    public void SetIndex(int next, bool isForce)
    {
        if (next >= Contents.Count)
            return;
        if (!CanSlide)
        {
            _onSlide.OnNext(new(0, CENTER, CENTER, isForce));
            return;
        }

        var (current, last) = (_index.Value, Contents.Count - 1);
        var isForwards = (current, next) == (last, 0) || current < next && (current, next) != (0, last);
        for (var slot = PREV_02; slot <= NEXT_02; slot++)
        {
            var from = Math.Clamp(slot + (isForwards ? 1 : -1), PREV_02, NEXT_02);
            _onSlide.OnNext(new(Wrapped(next + slot), from, slot, isForce));
        }
        _index.Value = next;
        _dataIndex.Value = Math.Max(0, Datas.FindIndex(data => data.Id == Contents[next].Id));
    }

    public void StartAutoSlide()
    {
        if (!CanSlide || !IsAutoSlide)
            return;
        StopAutoSlide();
        _timer = new();
        _timer.Start(_auto_slide_inverval, GoNext);
    }

    public void StopAutoSlide() => _timer?.Stop();

    protected virtual List<TData> CreateContents() => [];

    int Wrapped(int index) => (index + Contents.Count) % Contents.Count;

    void Go(int step)
    {
        if (!CanSlide)
            return;
        SetIndex(Wrapped(_index.Value + step), isForce: false);
        StartAutoSlide();
    }
}
