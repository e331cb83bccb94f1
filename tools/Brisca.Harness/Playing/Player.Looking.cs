namespace Brisca.Harness;

sealed partial class Player
{
    // Something that never stops bobbing is taken as it is after this many steps.
    const int LongestSettling = 40;

    /// <summary>Every text on the screen now, in the order of the tree.</summary>
    public List<string> Texts => [.. Sight.Labels().Select(label => label.Layout.PlainText)];

    public bool CanSee(Target target) => target.Candidates().Any(item => Sight.ObstacleToSeeing(item) is null);

    /// <summary>Waits until it shows, with no curtain or popup over it, and has come to rest.</summary>
    public Task<SceneObject> Sees(Target target, float seconds = Patience) =>
        Find("see", target, Sight.ObstacleToSeeing, seconds);

    /// <inheritdoc cref="Sees"/>
    public async Task<T> Sees<T>(Func<T, bool>? matches = null, float seconds = Patience)
        where T : Component => (await Sees(Target.Of(matches), seconds)).Require<T>();

    /// <summary>Waits until it is gone from the screen; being covered is not enough.</summary>
    public Task SeesNo(Target target, float seconds = Patience) =>
        Patiently.Until(
            () => target.Candidates().All(item => Sight.ObstacleToShowing(item) is not null),
            seconds,
            () => $"Still sees {target.Description}."
        );

    /// <inheritdoc cref="SeesNo"/>
    public Task SeesNo<T>(float seconds = Patience)
        where T : Component => SeesNo(Target.Of<T>(), seconds);

    /// <param name="pressedBy">
    /// For a press: what a press on a candidate would reach. Two candidates that reach different things make the target
    /// ambiguous, and a press on it fails unless the target says which one it means.
    /// </param>
    static async Task<SceneObject> Find(
        string verb,
        Target target,
        Func<SceneObject, string?> obstacle,
        float seconds,
        Func<SceneObject, object?>? pressedBy = null
    )
    {
        var (lastBox, waited) = (default(Box), 0);
        SceneObject? found = null;
        List<SceneObject> rivals = [];
        await Patiently.Until(IsFoundAtRest, seconds, Complaint);
        Sight.ThrowIfTextOverflows();
        return found ?? throw new JourneyFailure(Complaint());

        bool IsFoundAtRest()
        {
            var clear = target.Candidates().Where(item => obstacle(item) is null).ToList();
            rivals = pressedBy is null || target.Choice is not null ? [] : [.. clear.DistinctBy(pressedBy)];
            found = rivals.Count > 1 ? null : clear.ElementAtOrDefault(target.Choice ?? 0);
            if (found is null)
                return false;
            var before = lastBox;
            lastBox = Sight.ShownBox(found);
            return lastBox == before || ++waited > LongestSettling;
        }

        string Complaint() =>
            rivals.Count > 1
                ? $"Cannot {verb} {target.Description}: {rivals.Count} of them could be meant "
                    + $"({string.Join("; ", rivals.Select(Sight.Describe))}); narrow it with In, or say which"
                : $"Cannot {verb} {target.Description}: "
                    + $"{string.Join("; ", target.Candidates().Select(obstacle).Distinct().DefaultIfEmpty("there is none"))}.";
    }
}
