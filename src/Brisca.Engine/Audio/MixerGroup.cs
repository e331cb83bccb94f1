using System.Globalization;

namespace Brisca.Engine;

/// <summary>A node of the mixer's tree. Its volume applies to its own sources and to the groups below it.</summary>
public sealed class MixerGroup
{
    const float Silence = -80;

    readonly MixerGroup[] _children;
    MixerGroup? _parent;

    public MixerGroup(string name, params IEnumerable<MixerGroup> children)
    {
        Name = name;
        _children = [.. children];
        foreach (var child in _children)
            child._parent = this;
    }

    public string Name { get; }

    /// <summary>0 leaves the sound as it is; −80 and below is silence.</summary>
    public float Decibels { get; set; }

    /// <summary>This group and all below it, parents first.</summary>
    public IEnumerable<MixerGroup> Tree => _children.SelectMany(child => child.Tree).Prepend(this);

    internal float Gain => Decibels <= Silence ? 0 : MathF.Pow(10, Decibels / 20) * (_parent?.Gain ?? 1);

    /// <summary>Reads a group a line, as its name and optional decibels, indented under its parent; "#" starts a comment line.</summary>
    public static MixerGroup Parse(string text)
    {
        Queue<string> lines = new(text.Split('\n').Where(line => line.Trim() is not ("" or ['#', ..])));
        return Next();

        MixerGroup Next()
        {
            var line = lines.Dequeue();
            List<MixerGroup> children = [];
            while (lines.TryPeek(out var below) && Indent(below) > Indent(line))
                children.Add(Next());
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            return new(words[0], children)
            {
                Decibels = words is [_, var trim] ? float.Parse(trim, CultureInfo.InvariantCulture) : 0,
            };
        }

        static int Indent(string line) => line.Length - line.TrimStart().Length;
    }

    public MixerGroup? Find(string name) => Tree.FirstOrDefault(group => group.Name == name);
}
