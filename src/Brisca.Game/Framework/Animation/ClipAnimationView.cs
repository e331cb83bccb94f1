namespace Brisca;

/// <summary>Plays one state at a time of the clip player on its object, for a routine to wait on.</summary>
public class ClipAnimationView : Component
{
    Routine? _cor;

    public string CurrentAnimStateName { get; private set; } = "";

    ClipPlayer? Anim => Object.Get<ClipPlayer>();

    public bool ValidateAnimStateName(string? name) => name is not (null or "" or "None") && Anim?[name] is not null;

    public void Stop()
    {
        _cor?.Stop();
        _cor = null;
        Anim?.Stop();
    }

    /// <summary>A name that the player lacks does nothing.</summary>
    public virtual void PlayOnce(string stateName, float speed = 1)
    {
        if (!ValidateAnimStateName(stateName))
            return;
        Stop();
        _cor = StartRoutine(IEPlay(stateName, speed));
    }

    /// <summary>Ends with the state, or when it is stopped or replaced; at once for a name that the player lacks.</summary>
    public virtual IEnumerator Play(string stateName, float speed = 1)
    {
        if (!ValidateAnimStateName(stateName))
            yield break;
        PlayOnce(stateName, speed);
        yield return _cor;
    }

    public virtual IEnumerator IEPlay(string stateName, float speed)
    {
        if (Anim is not { } player || player[stateName] is not { } state)
            yield break;
        (state.Speed, CurrentAnimStateName) = (speed, stateName);
        player.Play(stateName);
        while (state.Time < state.Length)
            yield return null;
    }

    public void ChangeSpeed(float speed) => Anim?[CurrentAnimStateName]?.Speed = speed;
}
