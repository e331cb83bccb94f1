namespace Brisca.Engine;

/// <summary>Lays out every active canvas at the end of each step. Nothing is marked dirty, so nothing goes stale.</summary>
static class LayoutPass
{
    static readonly List<SceneObject> Roots = [];
    static SceneObject? _wanted;

    static LayoutPass() => Loop.Hook(StepPhase.Layout, RunAll);

    /// <summary>Measures are remembered for the length of one pass.</summary>
    public static long Number { get; private set; }

    public static void Register(SceneObject root)
    {
        root.IsLayoutRoot = true;
        Roots.Add(root);
    }

    public static void Unregister(SceneObject root) => Roots.Remove(root);

    public static bool Includes(SceneObject child) =>
        !child.IsLayoutRoot && (child.IsActive || _wanted?.IsWithin(child) == true);

    public static void RunFor(SceneObject item)
    {
        var root = item;
        while (root is { IsLayoutRoot: false })
            root = root.Parent;
        if (root is null)
            return;
        _wanted = item;
        Run(root);
        _wanted = null;
    }

    // Each canvas on its own, so that one whose layout fails leaves the others laid out.
    static void RunAll()
    {
        for (var i = 0; i < Roots.Count; i++)
        {
            if (!Roots[i].IsActiveInTree)
                continue;
            try
            {
                Run(Roots[i]);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
    }

    static void Run(SceneObject root)
    {
        Number++;
        if (root.Get<Canvas>() is null)
            root.Widget.PlaceOnAnchors(default);
        else
            root.Widget.Place(
                Box.Around(root.Parent?.ToLocal(Screen.Bounds.Center) ?? Screen.Bounds.Center, Screen.Size)
            );
    }
}
