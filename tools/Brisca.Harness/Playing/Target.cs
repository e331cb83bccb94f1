namespace Brisca.Harness;

/// <summary>
/// Something to look for on the screen. A string is the label that reads exactly so, spaces and line breaks
/// aside; a component or an object is itself.
/// </summary>
sealed record Target(string Description, Func<IEnumerable<SceneObject>> Candidates)
{
    /// <summary>Where on it to press, from (0, 0) at its bottom left to (1, 1).</summary>
    public Vector2 Spot { get; init; } = new(0.5f);

    /// <summary>Which of several that match is meant, counted in the order of the tree; none: there must be one.</summary>
    public int? Choice { get; init; }

    public static implicit operator Target(string text) => Labels($"\"{text}\"", read => read == Squeezed(text));

    public static implicit operator Target(SceneObject item) => new($"{item}", () => [item]);

    public static implicit operator Target(Component component) => component.Object;

    public static Target Containing(string text) =>
        Labels($"a text with \"{text}\"", read => read.Contains(Squeezed(text)));

    /// <summary>The object of that name.</summary>
    public static Target Named(string name) =>
        new(
            $"the object \"{name}\"",
            () => Stage.Roots.SelectMany(root => root.Tree(includeInactive: false)).Where(item => item.Name == name)
        );

    public static Target Of<T>(Func<T, bool>? matches = null)
        where T : Component =>
        new(
            $"a {typeof(T).Name}",
            () => Stage.FindAll<T>().Where(matches ?? (_ => true)).Select(found => found.Object)
        );

    /// <summary>Only where it lies within another, such as a button in one cell of a list.</summary>
    public Target In(Target container) =>
        this with
        {
            Description = $"{Description} in {container.Description}",
            Candidates = () =>
                container.Candidates().SelectMany(outer => Candidates().Where(item => item.IsWithin(outer))),
        };

    public Target At(float x, float y) => this with { Spot = new(x, y) };

    /// <summary>The first of several that match, where any of them will do, such as one of many equal cells.</summary>
    public Target First() => this with { Choice = 0, Description = $"the first of {Description}" };

    /// <summary>The one at this place among those that match, from 0.</summary>
    public Target Nth(int index) => this with { Choice = index, Description = $"number {index + 1} of {Description}" };

    static Target Labels(string description, Func<string, bool> reads) =>
        Of<Label>(label => reads(Squeezed(label.Layout.PlainText))) with
        {
            Description = description,
        };

    static string Squeezed(string text) => string.Concat(text.Where(letter => !char.IsWhiteSpace(letter)));
}
