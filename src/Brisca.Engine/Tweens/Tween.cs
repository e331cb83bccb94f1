namespace Brisca.Engine;

/// <summary>
/// A change over frame time, playing from the step after it is made. It outlives the object that it changes
/// unless it is tied to it with <c>AddTo</c>. Yield or await it to wait until it completes or is killed.
/// </summary>
public abstract class Tween : Wait, IDisposable
{
    public const int Forever = -1;

    // A sum of frame times is a hair off; this much early still counts as the end.
    private protected const double Tolerance = 1e-4;

    static readonly List<Tween> Live = [];

    readonly long _madeInFrame = Loop.Frame;
    double _elapsed;
    float _delay;
    int _laps = 1;
    bool _thereAndBack;
    bool _isNested;
    Action? _completed;

    static Tween()
    {
        Loop.Hook(StepPhase.Tweens, StepAll);
        Loop.Resetting += Live.Clear;
    }

    private protected Tween() => Live.Add(this);

    /// <summary>Completed or killed.</summary>
    public bool IsDone { get; private set; }

    public bool IsPlaying => !IsDone;

    /// <summary>The seconds of one lap.</summary>
    private protected abstract double Length { get; }

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    internal double TotalLength => _laps == Forever ? double.PositiveInfinity : _delay + Length * _laps;

    /// <summary>Changes a value from what it is when the tween begins.</summary>
    public static Tween To(Func<float> get, Action<float> set, float target, float seconds) =>
        new ValueTween<float>(get, set, target, seconds, float.Lerp);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 target, float seconds) =>
        new ValueTween<Vector2>(get, set, target, seconds, Vector2.Lerp);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Color> get, Action<Color> set, Color target, float seconds) =>
        new ValueTween<Color>(get, set, target, seconds, Color.Lerp);

    public static Tween Between(float from, float to, float seconds, Action<float> set) =>
        To(() => from, set, to, seconds);

    public static TweenSequence Sequence() => new();

    /// <summary>Replaces the default, <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Ease ease) => Set(() => Ease = ease);

    public Tween After(float seconds) => Set(() => _delay = seconds);

    /// <summary>Plays that many laps, or <see cref="Forever"/>; every second one backwards if asked.</summary>
    public Tween Repeat(int laps, bool thereAndBack = false) =>
        Set(() => (_laps, _thereAndBack) = (laps, thereAndBack));

    public Tween OnComplete(Action handler) => Set(() => _completed += handler);

    /// <summary>Ends the tween where it is or, if asked, at its end and with its completion handlers.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && _laps != Forever)
            Seek(TotalLength);
        IsDone = true;
    }

    void IDisposable.Dispose() => Kill();

    protected internal override bool IsOver(long framesWaited) => IsDone;

    internal void Nest() => _isNested = true;

    /// <summary>Makes a nested tween ready for its sequence's next lap.</summary>
    internal void Rewind() => IsDone = false;

    internal void Seek(double time)
    {
        if (IsDone || time + Tolerance < _delay)
            return;
        var isAtEnd = time + Tolerance >= TotalLength;
        var played = Math.Max(0, time - _delay);
        var lap =
            isAtEnd ? _laps - 1
            : Length > 0 ? (int)(played / Length)
            : 0;
        var within = isAtEnd ? Length : played - lap * Length;
        Show(lap, _thereAndBack && lap % 2 == 1 ? Length - within : within);
        if (!isAtEnd || IsDone)
            return;
        IsDone = true;
        _completed?.Invoke();
    }

    private protected abstract void Show(int lap, double time);

    static void StepAll()
    {
        for (int i = 0, count = Live.Count; i < count; i++)
        {
            if (Live[i] is not { IsPlaying: true, _isNested: false } tween || tween._madeInFrame == Loop.Frame)
                continue;
            try
            {
                tween.Seek(tween._elapsed += 1.0 / Loop.StepsPerSecond);
            }
            catch (Exception exception)
            {
                tween.IsDone = true;
                Log.Error(exception);
            }
        }
        Live.RemoveAll(static tween => tween.IsDone || tween._isNested);
    }

    Tween Set(Action change)
    {
        change();
        return this;
    }

    sealed class ValueTween<T>(Func<T> get, Action<T> set, T target, float seconds, Func<T, T, float, T> blend) : Tween
        where T : struct
    {
        T? _start;

        private protected override double Length => Math.Max(0, seconds);

        private protected override void Show(int lap, double time)
        {
            _start ??= get();
            set(time >= Length ? target : blend(_start.Value, target, Ease.At((float)(time / Length))));
        }
    }
}
