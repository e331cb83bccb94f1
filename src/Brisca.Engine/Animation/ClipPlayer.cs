namespace Brisca.Engine;

/// <summary>Plays its named clips when asked, each at its own speed, and leaves things where a clip left them.</summary>
public sealed class ClipPlayer : Animation
{
    readonly Dictionary<string, ClipState> _states = [];
    ClipState? _playing;

    public ClipPlayer(params IEnumerable<Clip> clips)
    {
        foreach (var clip in clips)
            Add(clip);
    }

    public ClipPlayer() { }

    public ClipState? this[string name] => _states.GetValueOrDefault(name);

    private protected override float Rate => _playing?.Speed ?? 1;

    /// <summary>Adds or replaces the state of that name, by default the clip's own.</summary>
    public void Add(Clip clip, string? name = null) => _states[name ?? clip.Name] = new(this, clip);

    /// <summary>Plays a state from its start; false when there is none of that name.</summary>
    public bool Play(string name) => Play(name, 0);

    /// <summary>Plays a state from that many seconds in, raising none of the events before them.</summary>
    public bool Play(string name, float from)
    {
        if (this[name] is not { } state)
            return false;
        _playing = state;
        Begin(state.Clip, from);
        return true;
    }

    public void Stop()
    {
        _playing = null;
        Halt(restorePose: false);
    }

    internal float TimeOf(ClipState state) => state == _playing ? Elapsed : 0;
}

/// <summary>One clip of a <see cref="ClipPlayer"/>.</summary>
public sealed class ClipState(ClipPlayer player, Clip clip)
{
    public Clip Clip { get; } = clip;

    public float Speed { get; set; } = 1;

    public float Length => Clip.Length;

    /// <summary>Seconds played: at or above the length once finished, and 0 after a stop or another state's play.</summary>
    public float Time => player.TimeOf(this);

    public float NormalizedTime => Length > 0 ? Time / Length : 1;
}
