namespace Brisca;

/// <summary>The title's entrance, which a tap anywhere cuts short.</summary>
public sealed class BootAnimView : Component
{
    public const string ShowClip = "Show";
    public const string EndClip = "End";

    BaseButton _skipBtn = null!;
    ClipAnimationView _anim = null!;

    public BaseButton SkipBtn => _skipBtn;

    /// <summary>Puts the clips on a screen, and the skip button over it.</summary>
    public static SceneObject Over(SceneObject screen, out BootAnimView view, Clip show, Clip end)
    {
        view = new();
        var skip = Kit.Pile().Tappable(out view._skipBtn).Named("Skip");
        view._skipBtn.IsPlaySE = false;
        return screen.With(skip).With(new ClipPlayer(show, end)).With(out view._anim).With(view);
    }

    public void Play() => StartRoutine(PlayShow());

    public void Stop() => _skipBtn.Object.SetActive(false);

    public void Skip()
    {
        _anim.PlayOnce(EndClip);
        Stop();
    }

    IEnumerator PlayShow()
    {
        _skipBtn.Object.SetActive(true);
        yield return _anim.Play(ShowClip);
        Stop();
    }
}
