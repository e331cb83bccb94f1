/*
 * Hangs a key-count bubble on the match's canvas over a world object; Setup fills and places it,
 * then Show and Hide switch the nested view and leave this object as it is.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View.UI;

namespace Brisca.InGame.Presenter;

/// <summary>Puts a bubble over something in the world, to say how much of an item it takes.</summary>
public sealed class HelpBubblesPresenter : Component
{
    HelpBubblesView _uiView = null!;

    public void Setup(SceneObject capsule, IItem required)
    {
        if (InGameInstance.Instance is not { MainCamera: { } camera, UICanvas: { } canvas })
            return;
        Object.SetParent(canvas);
        _uiView.Setup(required);
        // The mover is used once and dropped, so the bubble doesn't follow later moves of the
        // capsule or camera.
        new FollowUIMover(capsule, Object, camera, canvas).FollowUp();
    }

    public void Show() => _uiView.Object.SetActive(true);

    public void Hide() => _uiView.Object.SetActive(false);

    [Template("BuiltIn/Prefab/Ingame/UI/HelpBubbles")]
    static SceneObject Layout(HelpBubblesPresenter presenter) =>
        Kit.Pile(Template.Nest(HelpBubblesView.Layout, out presenter._uiView)).At(Anchor.Center);
}
