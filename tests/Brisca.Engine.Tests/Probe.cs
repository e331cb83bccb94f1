/*
 * Lets tests follow the order of component hooks by adding one line for each to a list they own,
 * with optional callbacks on creation and update.
 */
namespace Brisca.Engine.Tests;

/// <summary>A component that writes its hooks into a shared trace.</summary>
sealed class Probe(List<string> trace, string name = "") : Component
{
    public Action? Created { get; init; }

    public Action? Updated { get; init; }

    public static Probe OnStage(List<string> trace, string name = "") =>
        Stage.Add(new(name)).Add(new Probe(trace, name));

    protected override void OnCreate() => Note("create", Created);

    protected override void OnFirstFrame() => Note("first");

    protected override void OnUpdate() => Note("update", Updated);

    protected override void OnLateUpdate() => Note("late");

    protected override void OnPause(bool paused) => Note(paused ? "pause" : "resume");

    protected override void OnDestroy() => Note("destroy");

    void Note(string hook, Action? then = null)
    {
        // Trim drops the leading space when there is no name: "old" gives "old create", an empty
        // name just "create". The line is written before the callback runs, so entries the
        // callback adds come after it.
        trace.Add($"{name} {hook}".Trim());
        then?.Invoke();
    }
}
