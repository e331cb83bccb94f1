using static Brisca.GlobalConst;

namespace Brisca;

/// <summary>The base of every dialog: its three buttons, its opening and closing, and the rule that one click counts.</summary>
public class BasePopup : BaseAnimator
{
    public const string ShowStateName = "Show";
    public const string HideStateName = "Hide";

    // A layout sets those that it has; this class copes with any of them missing.
    protected Label _title = null!;
    protected Label _desc = null!;
    protected BaseButton _yesBtn = null!;
    protected BaseButton _noBtn = null!;
    protected BaseButton _closeBtn = null!;
    protected Image _closeBtnLabelimage = null!;
    protected Image _bgBlurImage = null!;
    protected bool _isClick;

    readonly Subject<Unit> _onShow = new();
    readonly Subject<Unit> _onHide = new();

    /// <summary>What the yes button does: closing, until an owner replaces that or adds to it.</summary>
    public Action? YesEvent { get; set; }

    /// <inheritdoc cref="YesEvent"/>
    public Action? NoEvent { get; set; }

    /// <inheritdoc cref="YesEvent"/>
    public Action? CloseEvent { get; set; }

    /// <summary>Whether only the first click on any of the three buttons counts.</summary>
    public bool IsOnce { get; set; } = true;

    /// <summary>It has finished closing.</summary>
    public bool IsComlpete { get; protected set; }

    /// <summary>It is opening or closing, and drops clicks.</summary>
    public bool IsPlaying
    {
        get;
        protected set
        {
            field = value;

            // A click that reached a button would be dropped too, but would use up the button's interval.
            Object.Get<CanvasGroup>()?.Interactable = !value;
        }
    }

    /// <summary>The close button, or else the no, that a finger could press now; a locked one counts.</summary>
    internal BaseButton? BackAnswer =>
        ((BaseButton?[])[_closeBtn, _noBtn]).FirstOrDefault(button =>
            button is not null && Pointer.PressTarget(button.Object.Widget.ScreenBox.Center) == button.Object
        );

    public Observable<Unit> OnShow => _onShow;

    public Observable<Unit> OnHide => _onHide;

    public virtual void Show(Action? ShowCB = null)
    {
        GA.I?.SE.PlayOneShot(ResourceData.SePopup, 1, LoadType.BuiltIn);
        StartRoutine(ShowCoroutine(ShowCB));
    }

    public virtual void Hide(Action? HideCB = null) => StartRoutine(HideCoroutine(HideCB));

    /// <summary>Ends once the popup has closed; never, for one that is removed instead.</summary>
    public IEnumerator Wait()
    {
        while (!IsComlpete)
            yield return null;
    }

    /// <summary>Lets a popup that stays open take another click.</summary>
    public void ResetBtnClick() => _isClick = false;

    /// <summary>Puts a picture on the close button in place of its caption.</summary>
    public void SetCloseBtnLabel(string image)
    {
        var sheet = image == "next" ? ResourceData.Sprite.UITutorialSpritePath : ResourceData.Sprite.UISpritePath;
        if (GL.LoadSprite($"ui_{image}_btn", sheet, LoadType.BuiltIn) is not { } sprite)
            return;
        _closeBtnLabelimage.Sprite = sprite;
        _closeBtnLabelimage.Object.SetActive(true);
        _closeBtn.Text?.Object.SetActive(false);
    }

    public void SetBlurTexture(Picture texture)
    {
        _bgBlurImage?.Enabled = true;
        _bgBlurImage?.Sprite = new("Blur", texture, Screen.PixelsPerUnit);
    }

    /// <summary>The wide close button at the foot of a dialog, whose caption a picture can replace.</summary>
    protected static SceneObject CloseBar(BasePopup popup) =>
        Kit.Key(
                out popup._closeBtn,
                Tone.Dusk,
                Kit.Title(GlobalWord.Close, Theme.ButtonText).Tinted(Color.White),
                Kit.Picture(out popup._closeBtnLabelimage).Hidden()
            )
            .Width(264);

    protected override void OnCreate()
    {
        base.OnCreate();
        YesEvent = NoEvent = CloseEvent = () => Hide();
    }

    protected override void OnFirstFrame()
    {
        SetEvent();
        _noBtn?.SEName = ResourceData.SeCancel;
        _closeBtn?.SEName = ResourceData.SeCancel;
    }

    protected override void OnDestroy() => QZGlobalUI.I?.Popup.DecreaseCount();

    protected virtual void SetEvent()
    {
        _yesBtn?.OnClick.Subscribe(_ => Accept(YesEvent)).AddTo(this);
        _noBtn?.OnClick.Subscribe(_ => Accept(NoEvent)).AddTo(this);
        _closeBtn?.OnClick.Subscribe(_ => Accept(CloseEvent)).AddTo(this);
    }

    protected virtual IEnumerator ShowCoroutine(Action? ShowCB)
    {
        IsPlaying = true;
        yield return PlayCoroutine(ShowStateName, ShowCB);
        OnAfterShow();
    }

    protected virtual void OnAfterShow()
    {
        // A popup that was told to close while it opened is still playing.
        IsPlaying = Animator?.State == HideStateName;
        _onShow.OnNext(Unit.Default);
    }

    protected virtual IEnumerator HideCoroutine(Action? HideCB)
    {
        IsPlaying = true;
        yield return PlayCoroutine(HideStateName, HideCB);
        OnAfterHide();
    }

    protected virtual void OnAfterHide()
    {
        if (IsComlpete)
            return;
        IsPlaying = false;
        _onHide.OnNext(Unit.Default);
        IsComlpete = true;
        Object.Destroy();
    }

    void Accept(Action? action)
    {
        if (IsPlaying || IsOnce && _isClick)
            return;
        _isClick = true;
        action?.Invoke();
    }
}
