/*
 * Presses a popup's yes, no or close button whatever its caption, by reading the button's field
 * straight off each BasePopup and handing Tap its object.
 */
using System.Runtime.CompilerServices;

namespace Brisca.Harness;

sealed partial class Player
{
    /// <summary>Taps the yes button of the popup in front, whatever it reads.</summary>
    public Task Confirm(float seconds = Patience) => Tap(PopupButton("yes", popup => YesOf(popup)), seconds);

    public Task Decline(float seconds = Patience) => Tap(PopupButton("no", popup => NoOf(popup)), seconds);

    public Task ClosePopup(float seconds = Patience) => Tap(PopupButton("close", popup => CloseOf(popup)), seconds);

    /// <summary>
    /// The popups are searched afresh whenever the candidates are asked for; those whose button is
    /// null drop out at OfType.
    /// </summary>
    static Target PopupButton(string kind, Func<BasePopup, BaseButton?> of) =>
        new(
            $"a popup's {kind} button",
            () => Stage.FindAll<BasePopup>().Select(popup => of(popup)?.Object).OfType<SceneObject>()
        );

    /// <summary>
    /// Bound by name at run time: if the field is renamed, this still compiles but the call throws.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_yesBtn")]
    static extern ref BaseButton? YesOf(BasePopup popup);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_noBtn")]
    static extern ref BaseButton? NoOf(BasePopup popup);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_closeBtn")]
    static extern ref BaseButton? CloseOf(BasePopup popup);
}
