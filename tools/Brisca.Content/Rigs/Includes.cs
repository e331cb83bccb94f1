/*
 * Resolves the includes of a source into one DataNode. The overloads of Expand for a source and
 * for a node call each other through Include, carrying the set of files being expanded, and Merge
 * folds the results together.
 */
using System.Collections.Immutable;
using Members = System.Collections.Generic.OrderedDictionary<string, Brisca.Engine.DataNode>;

namespace Brisca.Content.Rigs;

/// <summary>
/// An object with "include": "Name", or a list of names, starts as a copy of those files of animation/shared. Its own
/// members are laid over that: objects merge, and anything else replaces.
/// </summary>
sealed class Includes(ContentBuild build)
{
    public const string Folder = "animation/shared/";

    public DataNode Expand(Source source) => Expand(source, []);

    /// <summary>
    /// Only two objects merge, key by key; a list or a plain value in over replaces what lay under
    /// it. {"a": {"x": 1}} under {"a": {"y": 2}} gives an "a" with both x and y.
    /// </summary>
    static DataNode Merge(DataNode? under, DataNode over)
    {
        if (under?.Value is not Members below || over.Value is not Members above)
            return over;
        var merged = new Members(below);
        foreach (var (key, member) in above)
            merged[key] = Merge(below.GetValueOrDefault(key), member);
        return over.With(merged);
    }

    DataNode Expand(Source source, ImmutableHashSet<Source> open) =>
        Expand(DataNode.Parse(source.ToString(), source.Bytes), open.Add(source));

    /// <summary>
    /// The set is immutable, so each branch knows only its own chain: two members may include the
    /// same file, but a file may not reach itself. Lists return as they are, without a look inside.
    /// </summary>
    DataNode Expand(DataNode node, ImmutableHashSet<Source> open)
    {
        if (node.Value is not Members members)
            return node;
        Members own = [];
        foreach (var (key, member) in members.Where(member => member.Key != "include"))
            own[key] = Expand(member, open);

        var names = node.Find("include") switch
        {
            null => [],
            { IsText: true } name => [name],
            var list => list.Items,
        };
        // Later layers win: the names in their order, then the node's own members last.
        return names.Select(name => Include(name, open)).Append(node.With(own)).Aggregate(Merge);
    }

    DataNode Include(DataNode name, ImmutableHashSet<Source> open)
    {
        var path = $"{Folder}{name.Text}.json";
        var source = build.Find(path) ?? throw name.Error($"there is no content/{path}");
        return open.Contains(source) ? throw name.Error($"\"{name.Text}\" includes itself") : Expand(source, open);
    }
}
