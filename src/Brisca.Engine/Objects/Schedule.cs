/*
 * Sorts components into three lists by the hooks their type needs, then calls those hooks list by
 * list. Add files a component; the three Run methods walk their lists in insertion order and skip
 * what is not running. HadFirstFrame links them: updates hold back until it is set. A loop reset
 * empties the lists.
 */
namespace Brisca.Engine;

/// <summary>The components that have per-frame hooks, in the order of their creation.</summary>
static class Schedule
{
    /// <summary>
    /// What inspect gives for the first component of a type serves all later ones, so it must
    /// depend on the type alone; a reset keeps it.
    /// </summary>
    static readonly Dictionary<Type, Needs> NeedsByType = [];
    static readonly List<Component> AwaitingFirstFrame = [];
    static readonly List<Component> Updating = [];
    static readonly List<Component> LateUpdating = [];

    static Schedule() =>
        Loop.Resetting += () =>
        {
            AwaitingFirstFrame.Clear();
            Updating.Clear();
            LateUpdating.Clear();
        };

    public readonly record struct Needs(bool FirstFrame, bool Update, bool LateUpdate);

    public static void Add(Component component, Func<Needs> inspect)
    {
        if (!NeedsByType.TryGetValue(component.GetType(), out var needs))
            NeedsByType[component.GetType()] = needs = inspect();
        // With no first-frame hook there is nothing to wait for, so updates may start at once.
        component.HadFirstFrame = !needs.FirstFrame;
        if (needs.FirstFrame)
            AwaitingFirstFrame.Add(component);
        if (needs.Update)
            Updating.Add(component);
        if (needs.LateUpdate)
            LateUpdating.Add(component);
    }

    public static void RunFirstFrames()
    {
        // The list may grow meanwhile: what a first-frame hook creates starts in the same step.
        for (var i = 0; i < AwaitingFirstFrame.Count; i++)
        {
            var component = AwaitingFirstFrame[i];
            // It stays listed and is tried again at the next call.
            if (!component.IsRunning)
                continue;
            component.HadFirstFrame = true;
            component.Call(Component.Hook.FirstFrame);
        }
        AwaitingFirstFrame.RemoveAll(static component => component.HadFirstFrame || component.IsDestroyed);
    }

    public static void RunUpdates() => Run(Updating, Component.Hook.Update);

    public static void RunLateUpdates() => Run(LateUpdating, Component.Hook.LateUpdate);

    static void Run(List<Component> components, Component.Hook hook)
    {
        // The count is taken beforehand, so a component that a hook adds waits for the next pass.
        for (int i = 0, count = components.Count; i < count; i++)
        {
            if (components[i] is { HadFirstFrame: true, IsRunning: true } component)
                component.Call(hook);
        }
        components.RemoveAll(static component => component.IsDestroyed);
    }
}
