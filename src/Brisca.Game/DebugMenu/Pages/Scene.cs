/*
 * Adds one row per listed scene; a press runs GS.I.Go for it as a coroutine.
 */
namespace QZDebugMenu;

/// <summary>Jumps to another scene.</summary>
public sealed class Scene() : Menu("シーン")
{
    protected override void Fill(ListView list)
    {
        foreach (var scene in (SceneName[])[SceneName.Boot, SceneName.Home, SceneName.RuvelloTest])
            list.AddItem($"{scene}シーンに遷移する", () => StartRoutine(GS.I.Go(scene)));
    }
}
