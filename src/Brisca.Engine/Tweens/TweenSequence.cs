namespace Brisca.Engine;

/// <summary>Tweens, rests and calls on one timeline. It can repeat, but only plays forwards.</summary>
public sealed class TweenSequence : Tween
{
    readonly List<(double Start, Tween Tween)> _parts = [];
    double _length;
    double _lastStart;
    int _lap;

    internal TweenSequence() { }

    private protected override double Length => _length;

    /// <summary>Plays a tween after everything so far.</summary>
    public TweenSequence Then(Tween tween) => At(_length, tween);

    /// <summary>Plays a tween from the start of the one added last.</summary>
    public TweenSequence With(Tween tween) => At(_lastStart, tween);

    public TweenSequence Rest(float seconds)
    {
        _length += seconds;
        return this;
    }

    public TweenSequence Call(Action action) => Then(Sequence().OnComplete(action));

    private protected override void Show(int lap, double time)
    {
        for (; _lap < lap; _lap++)
        {
            SeekParts(_length);
            _parts.ForEach(static part => part.Tween.Rewind());
        }
        SeekParts(time);
    }

    TweenSequence At(double start, Tween tween)
    {
        tween.Nest();
        _parts.Add((start, tween));
        (_lastStart, _length) = (start, Math.Max(_length, start + tween.TotalLength));
        return this;
    }

    void SeekParts(double time)
    {
        // A call may kill the sequence.
        for (var i = 0; i < _parts.Count && !IsDone; i++)
            _parts[i].Tween.Seek(time - _parts[i].Start);
    }
}
