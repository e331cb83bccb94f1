/*
 * Plays two logos as a chain of tween stages and then loads the Boot scene. Each stage starts the
 * next through OnComplete, and a tap on the full-screen button calls the same stage methods early.
 * A stage can thus be entered with its forerunner finished or still running, so it first kills the
 * old tween and sets the alphas it relies on.
 */
using MVVM;

namespace Brisca;

/// <summary>The model of the first scene.</summary>
public sealed class SplashSceneModel : SceneModel
{
    public override SceneName Name => SceneName.Splash;
}

/// <summary>Fades two logos in and out, then loads the title. It runs before the application is initialised.</summary>
public sealed class SplashSceneVM : SceneVM<SplashSceneVM, SplashSceneModel>
{
    const float FadeSeconds = 1.8f;
    const float HoldSeconds = 2;

    CanvasGroup _splash1 = null!;
    CanvasGroup _splash2 = null!;
    BaseButton _skipBtn = null!;
    Tween? _seq;
    /// <summary>
    /// Together the two flags name the running stage: both false while the first logo appears, only
    /// this one true while the logos change, both true while the second fades out.
    /// </summary>
    bool _isCompleteSplash_01;
    bool _isCompleteSplash_02;

    // No music, and no curtain to lift.
    protected override IEnumerator Start() => Init(new());

    protected override void SetEvent() => _skipBtn.OnClick.Subscribe(_ => Skip()).AddTo(this);

    protected override void Show() => ShowSplash_01();

    protected override void OnDestroy() => _seq?.Kill();

    void ShowSplash_01() =>
        _seq = Tween.Sequence().Then(_splash1.FadeTo(1, FadeSeconds)).Rest(HoldSeconds).OnComplete(ShowSplash_02);

    void ShowSplash_02()
    {
        // After a tap the earlier sequence is still running; left alive, it would go on fading the
        // first logo and start this stage a second time.
        _seq?.Kill();
        _isCompleteSplash_01 = true;
        _splash1.Alpha = 1;
        _seq = Tween
            .Sequence()
            .Then(_splash1.FadeTo(0, FadeSeconds))
            .Then(_splash2.FadeTo(1, FadeSeconds))
            .Rest(HoldSeconds)
            .OnComplete(HideSplash_02);
    }

    void HideSplash_02()
    {
        _seq?.Kill();
        _isCompleteSplash_02 = true;
        (_splash1.Alpha, _splash2.Alpha) = (0, 1);
        _seq = _splash2.FadeTo(0, FadeSeconds).OnComplete(ExitSplash);
    }

    void ExitSplash()
    {
        _seq?.Kill();
        (_splash1.Alpha, _splash2.Alpha) = (0, 0);
        Stage.Load(nameof(SceneName.Boot));
    }

    void Skip()
    {
        // A tap moves on by one stage and does not leave the splash at once, so skipping from the
        // very start takes three taps.
        if (!_isCompleteSplash_01)
            ShowSplash_02();
        else if (_isCompleteSplash_02)
            ExitSplash();
        else
            HideSplash_02();
    }

    [SceneTemplate(nameof(SceneName.Splash))]
    static SceneObject Layout(SplashSceneVM vm)
    {
        var screen = Kit.Canvas(
            CanvasOrder.Scene,
            Kit.Block(Theme.Night),
            Logo("Sprite/Splash/Logo_1", out vm._splash1),
            Logo("Sprite/Splash/Logo_2", out vm._splash2),
            Kit.Pile().Tappable(out vm._skipBtn).Named("Skip")
        );
        (vm._skipBtn.InputInterval, vm._skipBtn.IsPlaySE) = (0, false);
        return screen;
    }

    static SceneObject Logo(string path, out CanvasGroup group) =>
        Kit.Picture(path).Size(480, 280).With(group = new CanvasGroup { Alpha = 0 }).At(Anchor.Center, 0, 24);
}
