namespace Brisca;

/// <summary>The objects that outlive every scene: the application's root, the sound channels and the global interface.</summary>
public static class Managers
{
    /// <summary>Puts them on the stage, unless they are there.</summary>
    public static void Ensure()
    {
        if (GM.I is null)
            GL.CreatePrefab("Prefab/Manager/QZ", null, LoadType.BuiltIn);
    }

    [Template("BuiltIn/Prefab/Manager/QZ")]
    static SceneObject Layout(GM root) =>
        new SceneObject().With(Template.Nest(GA.Layout, out GA _), Template.Nest(QZGlobalUI.Layout, out QZGlobalUI _));
}
