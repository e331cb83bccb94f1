namespace Brisca.InGame.View.UI;

/// <summary>Places a widget, which hangs from the middle of a canvas, some tiles above an object of the world.</summary>
public sealed class FollowUIMover(
    SceneObject followTarget,
    SceneObject self,
    Camera worldCamera,
    SceneObject canvas,
    float height = 0
)
{
    public void FollowUp()
    {
        if (followTarget.IsAlive())
            self.LocalPosition = canvas.ToLocal(
                worldCamera.WorldToUnits(followTarget.Position + new Vector2(0, height))
            );
    }
}
