using Status = Brisca.IApplicationStartBehaviorStatus;

namespace Brisca;

/// <summary>Runs a behaviour's launch and initialise steps once, however many scenes ask and whenever they do.</summary>
public sealed class ApplicationStarter<TBehavior> : Singleton<ApplicationStarter<TBehavior>>
    where TBehavior : IApplicationStartBehavior, new()
{
    readonly TBehavior _behavior = new();
    readonly ReactiveProperty<bool> _onReadyStream = new();
    Observable<Status>? _launchObservable;
    Observable<Status>? _initializeObservable;

    public bool IsReady => _onReadyStream.Value;

    public Observable<bool> OnReady => _onReadyStream.Where(isReady => isReady);

    public Observable<Status> Launch() => _launchObservable ??= Once(Routine.Observe<Status>(_behavior.DoLaunch));

    public Observable<Status> Initialize() =>
        _initializeObservable ??= Once(
            Launch()
                .Concat(Routine.Observe<Status>(_behavior.DoInitialize))
                .Do(onCompleted: result => _onReadyStream.Value = result.IsSuccess)
        );

    /// <summary>Forgets both steps, so that they run again.</summary>
    public Observable<Status> ReBoot()
    {
        _launchObservable = _initializeObservable = null;
        _onReadyStream.Value = false;
        return Launch();
    }

    // The first subscriber starts the step and later ones share it. After its end they hear only how it ended.
    static Observable<Status> Once(Observable<Status> step)
    {
        var heard = new ReplaySubject<Status>();
        var isStarted = false;
        Result? end = null;
        return Observable.Defer(() =>
        {
            if (end is { } result)
                return Observable.ReturnOnCompleted<Status>(result);
            if (!isStarted)
            {
                isStarted = true;
                step.Do(onCompleted: result => end = result).Subscribe(heard.AsObserver());
            }
            return heard;
        });
    }
}
