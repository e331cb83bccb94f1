using R3;

namespace Brisca.Engine;

/// <summary>Streams on frame time, and the ties between streams, tasks and objects.</summary>
public static class Streams
{
    /// <summary>One value after the delay.</summary>
    public static Observable<Unit> After(float seconds) => Observable.Timer(Span(seconds));

    /// <summary>Runs an action after the delay, unless the object is destroyed or the result disposed first.</summary>
    public static IDisposable After(this SceneObject owner, float seconds, Action action) =>
        Observable.Timer(Span(seconds), owner.Lifetime).Subscribe(action, static (_, action) => action());

    /// <summary>A value every period, the first after one period.</summary>
    public static Observable<Unit> Every(float seconds) => Observable.Interval(Span(seconds));

    /// <summary>Disposes this when the object is destroyed; at once if it already is.</summary>
    public static T AddTo<T>(this T disposable, SceneObject owner)
        where T : IDisposable
    {
        owner.Own(disposable);
        return disposable;
    }

    /// <inheritdoc cref="AddTo{T}(T, SceneObject)"/>
    public static T AddTo<T>(this T disposable, Component owner)
        where T : IDisposable => disposable.AddTo(owner.Object);

    /// <summary>A value on every frame in which the object is active, ending with the object.</summary>
    public static Observable<Unit> EveryActiveFrame(this SceneObject owner) =>
        Observable.EveryUpdate(owner.Lifetime).Where(owner, static (_, owner) => owner.IsActiveInTree);

    /// <summary>Lets a task run on unawaited. Its failure is logged; its cancellation is not.</summary>
    public static void Forget(this Task task) => _ = Watch(task);

    static async Task Watch(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    static TimeSpan Span(float seconds) => TimeSpan.FromSeconds(Math.Max(0, seconds));
}
