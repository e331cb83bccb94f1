namespace Brisca;

/// <summary>
/// The title's scenery under the popup that tells why the saves cannot be played. It comes first, in place of the
/// splash, and needs no master data.
/// </summary>
public sealed class ProfileTroubleScene : Component
{
    protected override void OnFirstFrame()
    {
        if (ProfileTrouble.Current is { } trouble)
            QZGlobalUI.I.Error.ShowProfileTrouble(trouble);
        else
            Stage.Load(nameof(SceneName.Boot));
    }

    [SceneTemplate(ProfileTrouble.Scene)]
    static SceneObject Layout(ProfileTroubleScene scene) =>
        Kit.Canvas(
            CanvasOrder.Scene,
            Kit.Block(Theme.Night),
            Kit.Picture("Sprite/Backdrop/Title", ImageFit.Cover).Fill(),
            Kit.Picture("Sprite/Title/Logo").Size(560, 280).At(Anchor.Top, 0, -64)
        );
}
