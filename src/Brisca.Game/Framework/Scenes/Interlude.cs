namespace Brisca;

/// <summary>The curtain that hides a change of scene.</summary>
public sealed class Interlude : SceneSingleton<Interlude>
{
    public const float FADE_TIME = 0.3f;

    Graphic _img = null!;
    Tween? _tween;
    bool _isFadingIn;

    public bool IsPlaying => _tween is { IsPlaying: true };

    /// <summary>Shut or fading.</summary>
    public bool IsShown => _img.Object.IsActive;

    /// <param name="force">Shuts it at once, whatever it is doing.</param>
    public IEnumerator Show(bool force = false)
    {
        if (force)
            Jump(shown: true);
        else if (!IsPlaying && !IsShown)
        {
            _img.Object.SetActive(true);
            _isFadingIn = true;
            yield return _tween = _img.FadeTo(1, FADE_TIME).AddTo(this);
        }
    }

    /// <param name="force">Lifts it at once, whatever it is doing.</param>
    public IEnumerator Hide(bool force = false)
    {
        if (force)
        {
            Jump(shown: false);
            yield break;
        }

        // A scene that was loaded during the fade-in asks only once, and would stay behind the curtain.
        yield return Wait.While(() => IsPlaying && _isFadingIn);
        if (IsPlaying || !IsShown)
            yield break;
        _isFadingIn = false;
        yield return _tween = _img.FadeTo(0, FADE_TIME).OnComplete(() => _img.Object.SetActive(false));
    }

    public void SetColor(Color col) => _img.Color = col;

    internal static SceneObject Layout(Interlude curtain) =>
        Kit.Canvas(CanvasOrder.Curtain, Kit.Block(Theme.Night.WithAlpha(0)).As(out curtain._img).Blocking().Hidden());

    void Jump(bool shown)
    {
        _tween?.Kill();
        _img.Color = _img.Color.WithAlpha(shown ? 1 : 0);
        _img.Object.SetActive(shown);
    }
}
