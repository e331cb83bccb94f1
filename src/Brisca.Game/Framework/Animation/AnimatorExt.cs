namespace Brisca;

/// <summary>Two questions and commands for a state animator.</summary>
public static class AnimatorExt
{
    public static bool IsPlay(this StateAnimator animator, string stateName) => animator.State == stateName;

    /// <summary>Plays the current state again, taking the clip's length in seconds as the normalised time.</summary>
    public static void PlayEndFrame(this StateAnimator animator, Clip clip)
    {
        if (animator.State is { } state)
            animator.Play(state, clip.Length);
    }
}
