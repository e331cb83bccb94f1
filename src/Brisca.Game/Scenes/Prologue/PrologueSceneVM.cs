/*
 * Plays the story as a routine that waits for the clip and then exits to the match. The model's
 * Init runs first, so the tutorial has moved on even if the player leaves midway.
 */
namespace Brisca;

/// <summary>Tells the opening story, then enters the tutorial match.</summary>
public sealed partial class PrologueSceneVM : MVVM.SceneVM<PrologueSceneVM, PrologueSceneModel>
{
    const string StoryState = "Prologue";

    ClipAnimationView _animView = null!;
    BaseButton _skipBtn = null!;
    Routine? _story;

    protected override void Bind() => _skipBtn.OnClick.Subscribe(_ => SkipAnim()).AddTo(this);

    protected override void Show()
    {
        _prop.Init();
        _story = StartRoutine(PlayAnim());
    }

    IEnumerator PlayAnim()
    {
        yield return _animView.Play(StoryState);
        yield return Exit(SceneName.InGame);
    }

    void SkipAnim()
    {
        // Stopped first, so that PlayAnim cannot reach its own Exit after this one has begun.
        _story?.Stop();
        StartRoutine(Exit(SceneName.InGame));
    }
}
