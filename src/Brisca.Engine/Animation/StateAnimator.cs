namespace Brisca.Engine;

/// <summary>
/// Is always in one state of a clip set, from the entry state on. Leaving a state puts what it moved back to rest, and
/// so does deactivation.
/// </summary>
public sealed class StateAnimator : Animation
{
    public ClipSet? Clips
    {
        get;
        set
        {
            field = value;
            Halt(restorePose: true);
            if (IsRunning)
                PlayEntry();
        }
    }

    public string? State => Current?.Name;

    /// <summary>1 at the end of the state's clip, and growing on. With no state it is 1, so that no wait hangs.</summary>
    public float NormalizedTime => Current is { Length: > 0 } clip ? Elapsed / clip.Length : 1;

    /// <summary>Enters a state, also the current one again. A state that the set lacks changes nothing.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (Clips?.Clips.GetValueOrDefault(state) is not { } clip)
            return;
        Halt(restorePose: true);
        Begin(clip, normalizedTime * clip.Length);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Current is null)
            PlayEntry();
    }

    protected override void OnDisable() => Halt(restorePose: true);

    void PlayEntry()
    {
        if (Clips?.Entry is { } entry)
            Play(entry);
    }
}
