using Brisca.Utility.Sound;

namespace Brisca.Starter;

/// <summary>The start-up that the matching and match scenes wait for: the match's audio, then the application.</summary>
public sealed class ApplicationStartBehavior : IApplicationStartBehavior
{
    public IEnumerator DoLaunch(Observer<IApplicationStartBehaviorStatus> observer)
    {
        AudioOperator.I.Setup(AudioResourceConst.MixerPath, LoadType.BuiltIn, new DebugLogAudioOperatorView());
        if (GM.I is { } root)
            yield return root.Init();
        observer.OnCompleted();
    }

    public IEnumerator DoInitialize(Observer<IApplicationStartBehaviorStatus> observer)
    {
        observer.OnCompleted();
        yield break;
    }
}
