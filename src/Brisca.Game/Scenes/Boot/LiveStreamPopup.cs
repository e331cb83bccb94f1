/*
 * Offers a button for broadcasting and one for watching, each of which opens its address through
 * Phone.Links. Layout fills the button fields and Init then subscribes to them, so Init comes
 * after the popup is created and before it is shown.
 */
using Brisca.Platform;

namespace Brisca;

/// <summary>The two links to the live-streaming service.</summary>
public sealed class LiveStreamPopup : BasePopup
{
    BaseButton _broadcastBtn = null!;
    BaseButton _watchBtn = null!;

    /// <summary>
    /// Call it once for each popup: a second call would subscribe again, and one click would open
    /// the link twice.
    /// </summary>
    public void Init()
    {
        _broadcastBtn.OnClick.Subscribe(_ => OpenBroadcastLink()).AddTo(this);
        _watchBtn.OnClick.Subscribe(_ => OpenWatchLink()).AddTo(this);
    }

    static void OpenBroadcastLink() => Phone.Links.Open(GlobalWord.LiveStreamBroadcastURL);

    static void OpenWatchLink() => Phone.Links.Open(GlobalWord.LiveStreamWatchURL);

    [Template("BuiltIn/Prefab/Popup/LiveStreamPopup")]
    static SceneObject Layout(LiveStreamPopup popup) =>
        Kit.Dialog(
            Kit.Heading(GlobalWord.BootLiveStream),
            Kit.CloseButton(out popup._closeBtn),
            Kit.Paragraph(GlobalWord.LiveStreamDesc),
            Kit.Button(out popup._broadcastBtn, GlobalWord.LiveStreamBroadcast, Symbol.Video),
            Kit.Button(out popup._watchBtn, GlobalWord.LiveStreamWatch, Symbol.Friends)
        );
}
