namespace Brisca;

/// <summary>Plays a clip player's state and reports its end.</summary>
public static class ClipAnimationExtension
{
    /// <param name="endAction">Called once, on a later frame, unless the object is destroyed first.</param>
    public static void Play(this ClipPlayer animation, string stateName, Action? endAction)
    {
        animation.Play(stateName);
        if (endAction is null)
            return;
        Observable
            .EveryUpdate(animation.Object.Lifetime)
            .Where(_ => animation[stateName]?.NormalizedTime >= 1)
            .Take(1)
            .Subscribe(_ => endAction());
    }

    /// <summary>Plays for each subscriber. Ending the subscription does not stop the animation.</summary>
    public static Observable<Unit> PlayAsObservable(this ClipPlayer animation, string stateName) =>
        Observable.Create<Unit>(observer =>
        {
            animation.Play(
                stateName,
                () =>
                {
                    observer.OnNext(Unit.Default);
                    observer.OnCompleted();
                }
            );
            return Disposable.Empty;
        });
}
