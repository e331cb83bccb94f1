/*
 * Moves the volume of one group, or of two groups in opposite roles, over a number of seconds.
 * Fade and CrossFade each check their groups, then hand a Ramp a function that turns a share into
 * volumes; the Ramp's routine calls it frame by frame and then completes the stream given to the
 * caller. The last Ramp of each kind stays in its field, and its IsRunning decides whether a new
 * request may start.
 */
namespace Brisca.Utility.Sound;

public sealed partial class AudioOperator
{
    Ramp? _fade;
    Ramp? _crossFade;

    /// <summary>Starts at once, subscribed to or not. One runs at a time: its own group shares it, others fail.</summary>
    public Observable<Unit> Fade(string group, float time, float begin, float end)
    {
        if (SourceOf(group) is not { } source)
            return Refuse($"group is unregistered group -> {group}");
        if (_fade is { IsRunning: true })
        {
            // The view is told even when the request then shares the running fade, whose time and
            // volumes stay as they were; the new ones are dropped.
            _view?.ShowViewOverlappedFade(group);
            return _fade.Groups == group ? _fade.Ended : Refuse($"already fading group > {group}");
        }
        _fade = new(group, time, share => source.Volume = float.Lerp(begin, end, share));
        return _fade.Ended;
    }

    /// <summary>Like <see cref="Fade"/> for a pair of groups, and independent of it.</summary>
    public Observable<Unit> CrossFade(
        string outGroup,
        string inGroup,
        float time,
        float outBegin,
        float outEnd,
        float inBegin,
        float inEnd
    )
    {
        // Order is part of the key: while A or B runs, a request for B and A is refused.
        var groups = $"{outGroup} or {inGroup}";
        if (
            !_audioSourceCache.TryGetValue(outGroup, out var leaving)
            || !_audioSourceCache.TryGetValue(inGroup, out var coming)
        )
        {
            // Both names are reported if either is unknown, and neither volume changes.
            _view?.ShowViewInvalidGroups([outGroup, inGroup]);
            return Refuse($"group is unregistered groups -> {groups}");
        }
        if (_crossFade is { IsRunning: true })
        {
            _view?.ShowViewOverlappedCrossFade(outGroup, inGroup);
            return _crossFade.Groups == groups ? _crossFade.Ended : Refuse($"already fading group groups -> {groups}");
        }
        _crossFade = new(
            groups,
            time,
            share =>
                (leaving.Volume, coming.Volume) = (
                    float.Lerp(outBegin, outEnd, share),
                    float.Lerp(inBegin, inEnd, share)
                )
        );
        return _crossFade.Ended;
    }

    /// <summary>The cancelled fade's stream never completes.</summary>
    public void CancelFade() => _fade?.Cancel();

    /// <inheritdoc cref="CancelFade"/>
    public void CancelCrossFade() => _crossFade?.Cancel();

    /// <summary>A share that rises from 0 frame by frame, and stops within one frame's step of 1.</summary>
    sealed class Ramp
    {
        /// <summary>
        /// Replays the end to late subscribers, since a fade may be over before its caller
        /// subscribes.
        /// </summary>
        readonly ReplaySubject<Unit> _ended = new();
        readonly Routine _routine;

        public Ramp(string groups, float time, Action<float> apply)
        {
            Groups = groups;
            IsRunning = true;
            _routine = Routine.Start(Rise(time, apply));
        }

        public string Groups { get; }

        public bool IsRunning { get; private set; }

        public Observable<Unit> Ended => _ended;

        public void Cancel()
        {
            // The volume stays where the last frame left it, and the next request may start.
            IsRunning = false;
            _routine.Stop();
        }

        IEnumerator Rise(float time, Action<float> apply)
        {
            if (time == 0)
                apply(1);
            // With a time of 1 and frames of 0.25 the shares are 0, 0.25, 0.5, 0.75 and 1; with
            // frames of 0.4 they are 0, 0.4 and 0.8. The test for zero keeps the division below
            // from running.
            for (var rest = time; time != 0 && rest >= 0; rest -= Loop.DeltaTime)
            {
                apply(1 - rest / time);
                yield return null;
            }
            // Cleared before the stream reports, so that a subscriber can start the next fade from
            // its handler.
            IsRunning = false;
            _ended.OnNext(Unit.Default);
            _ended.OnCompleted();
        }
    }
}
