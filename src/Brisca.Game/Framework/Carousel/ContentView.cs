namespace QZ.UI.SlideBox;

/// <summary>One entry of a carousel: full size in the centre slot, smaller in the others.</summary>
public class ContentView<TData> : Component
{
    /// <summary>The button that covers the view, if its layout has one.</summary>
    protected BaseButton _btn = null!;

    /// <summary>From one slot to the next, in units.</summary>
    protected float _size;
    protected float _noCenterScale = 0.8f;

    /// <summary>Seconds.</summary>
    protected float _duration = 0.3f;
    protected TData _data = default!;

    Action? _onClick;
    Tween? _seq;

    public bool IsPlaying => _seq is { IsDone: false };

    public virtual void SetData(TData data, Action? onClick) => (_data, _onClick) = (data, onClick);

    /// <summary>Completes a slide that is still running first.</summary>
    public virtual void Slide(int from, int to, bool isForce)
    {
        _seq?.Kill(complete: true);
        var isCenter = to == 0;
        OnBegin(isForce ? to : from);
        if (isForce)
            OnCompleteSlide(isCenter);
        else
        {
            _seq = Tween
                .Sequence()
                .Then(Object.MoveToX(_size * to, _duration))
                .With(Object.ScaleTo(ScaleAt(to), _duration))
                .OnComplete(() => OnCompleteSlide(isCenter));
        }

        void OnBegin(int slot)
        {
            Object.LocalPosition = Object.LocalPosition with { X = _size * slot };
            Object.Scale = new(ScaleAt(slot));
            OnStartSlide(isCenter);
        }
    }

    protected virtual void OnStartSlide(bool isCenter) { }

    protected virtual void OnCompleteSlide(bool isCenter) { }

    protected override void OnCreate() => _btn?.OnClick.Subscribe(_ => _onClick?.Invoke()).AddTo(this);

    protected override void OnDestroy() => _seq?.Kill();

    float ScaleAt(int slot) => slot == 0 ? 1 : _noCenterScale;
}
