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
    /// <summary>Where the object stands in the world; none once it is gone.</summary>
    public Vector2? Foot => followTarget.IsAlive() ? followTarget.Position : null;

    /// <summary>The widget's place on the canvas, before any lift.</summary>
    public Vector2? Spot =>
        Foot is { } foot ? canvas.ToLocal(worldCamera.WorldToUnits(foot + new Vector2(0, height))) : null;

    /// <param name="lift">Units above its place.</param>
    public void FollowUp(float lift = 0)
    {
        if (Spot is { } spot)
            self.LocalPosition = spot + new Vector2(0, lift);
    }
}
