namespace Brisca;

/// <summary>Makes popups from the templates named after their classes; the latest is on top.</summary>
public sealed class QZPopupManager : Component
{
    readonly List<SceneObject> _displayedStack = [];

    public int PopupCount { get; private set; }

    /// <summary>Whether any was made since the last <see cref="RemoveAll"/>, closed since or not.</summary>
    public bool HasPopup => _displayedStack.Count > 0;

    /// <summary>A popup to initialise and then show. With no template it shows a fatal error, and gives none.</summary>
    /// <param name="blur">Has no effect: every popup has the same veil.</param>
#nullable disable annotations
    public T Create<T>(bool blur = false)
        where T : BasePopup
#nullable restore annotations
    {
        if (GL.LoadPrefab(GlobalConst.ResourceData.Prefab.Popup + typeof(T).Name, LoadType.BuiltIn) is not { } template)
        {
            QZGlobalUI.I.Error.ShowFatalError(GlobalErrorCode.ResourceLoad);
            return null;
        }
        var popup = template.Instantiate<T>(Object);
        PopupCount++;
        // A closed popup would otherwise keep its pictures in memory for as long as the game runs.
        _displayedStack.RemoveAll(earlier => earlier.IsDestroyed);
        _displayedStack.Add(popup.Object);
        return popup;
    }

    protected override void OnCreate() => Input.BackTaker = AnswerBack;

    /// <summary>
    /// The back key answers the topmost dialog as a finger would: with its close button, or else its no. Buttons that
    /// something covers are out of reach, so those of the dialogs below and of the screen are left alone.
    /// </summary>
    static bool AnswerBack()
    {
        foreach (var popup in Stage.FindAll<BasePopup>())
        {
            if (popup.BackAnswer is not { } answer)
                continue;
            answer.Btn.Click();
            return true;
        }
        return false;
    }

    public void DecreaseCount()
    {
        PopupCount = Math.Max(PopupCount - 1, 0);
        GL.ReleaseUnused();
    }

    /// <summary>Destroys every popup but the error popups, with no animation and no events.</summary>
    public void RemoveAll()
    {
        PopupCount = 0;
        foreach (var popup in Enumerable.Reverse(_displayedStack))
            popup.Destroy();
        _displayedStack.Clear();
        GL.ReleaseUnused();
    }
}
