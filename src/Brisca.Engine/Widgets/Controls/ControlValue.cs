using R3;

namespace Brisca.Engine;

/// <summary>A control's value, whose stream gives it on subscription and then only its announced changes.</summary>
sealed class ControlValue<T>(T initial)
{
    readonly Subject<T> _changes = new();

    public T Current { get; private set; } = initial;

    public Observable<T> Stream =>
        Observable.Create<T>(observer =>
        {
            var subscription = _changes.Subscribe(observer.OnNext);
            observer.OnNext(Current);
            return subscription;
        });

    /// <summary>Stores a value without telling anyone; false when it is no change.</summary>
    public bool Store(T value)
    {
        if (EqualityComparer<T>.Default.Equals(Current, value))
            return false;
        Current = value;
        return true;
    }

    public void Announce() => _changes.OnNext(Current);
}
