namespace Brisca.Engine;

/// <summary>Plays one clip at a time on its object and the objects under it, while it is active.</summary>
public abstract class Animation : Component
{
    // Sixty steps added up must count as a whole second.
    const double Slack = 1e-6;

    static readonly List<Animation> Running = [];

    readonly Dictionary<(SceneObject Target, object Property), Channel?> _channels = [];
    readonly Dictionary<Clip, Channel?[]> _channelsByClip = [];
    Channel?[] _moving = [];
    double _time;
    int _playCount;
    bool _isListed;

    static Animation()
    {
        Loop.Hook(StepPhase.Animation, AdvanceAll);
        Loop.Resetting += Running.Clear;
    }

    /// <summary>The name of each event that playback passes.</summary>
    public event Action<string>? EventRaised;

    /// <summary>The clip played last, ended or not.</summary>
    private protected Clip? Current { get; private set; }

    /// <summary>Seconds of the current clip. It grows on past the clip's length.</summary>
    private protected float Elapsed => (float)(_time + Slack);

    private protected virtual float Rate => 1;

    protected override void OnEnable()
    {
        if (!_isListed)
            Running.Add(this);
        _isListed = true;
    }

    /// <summary>Shows the clip at that time at once, and moves on from there.</summary>
    private protected void Begin(Clip clip, float time)
    {
        if (!_channelsByClip.TryGetValue(clip, out var channels))
            _channelsByClip[clip] = channels = OpenChannels(clip);
        (Current, _moving, _time) = (clip, channels, time);
        _playCount++;
        Show(clip);
    }

    private protected void Halt(bool restorePose)
    {
        var channels = _moving;
        (Current, _moving) = (null, []);
        _playCount++;
        foreach (var channel in restorePose ? channels : [])
            channel?.Restore();
    }

    static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is { IsRunning: true, Current: { } clip } animation)
                animation.Advance(clip);
        }
        Running.RemoveAll(static animation => !(animation._isListed = animation.IsRunning));
    }

    void Advance(Clip clip)
    {
        var from = _time;
        _time += Math.Max(Rate, 0) / (double)Loop.StepsPerSecond;

        // An ended clip lets go, so that the game can move what it moved.
        if (!clip.Loops && from > clip.Length)
            return;
        Show(clip);
        if (clip.Events.Count > 0)
            RaiseEvents(clip, from);
    }

    void Show(Clip clip)
    {
        var time = clip.Loops && clip.Length > 0 ? Elapsed % clip.Length : Elapsed;
        var channels = _moving;
        for (var i = 0; i < channels.Length; i++)
        {
            if (channels[i] is { } channel)
                clip.Tracks[i].Apply(channel, time);
        }
    }

    void RaiseEvents(Clip clip, double from)
    {
        var play = _playCount;
        var (firstLap, lastLap) = clip.Loops ? ((int)(from / clip.Length), (int)(_time / clip.Length)) : (0, 0);
        for (var lap = Math.Max(firstLap - 1, 0); lap <= lastLap; lap++)
        {
            // A handler may play something else, which drops the events that are left.
            for (var i = 0; i < clip.Events.Count && play == _playCount; i++)
            {
                var time = (double)lap * clip.Length + clip.Events[i].Time;
                if (time >= from && time < _time)
                    Raise(clip.Events[i].Name);
            }
        }
    }

    void Raise(string name)
    {
        try
        {
            EventRaised?.Invoke(name);
        }
        catch (Exception exception)
        {
            Log.Error($"The event {name} of \"{Object}\" failed", exception);
        }
    }

    Channel?[] OpenChannels(Clip clip) => [.. clip.Tracks.Select(OpenChannel)];

    Channel? OpenChannel(Track track)
    {
        if (Clip.FindTarget(Object, track.Target) is not { } target)
            return null;
        if (!_channels.TryGetValue((target, track.Property), out var channel))
            _channels[(target, track.Property)] = channel = track.Open(target);
        return channel;
    }
}
