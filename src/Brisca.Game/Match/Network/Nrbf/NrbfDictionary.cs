using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Brisca;

/// <summary>
/// The text-to-number dictionary as the standard serialiser keeps every generic dictionary: its version, its comparer,
/// the size of its table, and an array of key-value pairs that is left out when it never had an entry.
/// </summary>
static class NrbfDictionary
{
    const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    const string Arguments = $"[[System.String, {CoreLibrary}],[System.Single, {CoreLibrary}]]";
    const string PairsMember = "KeyValuePairs";
    static readonly string[] FixedMembers = ["Version", "Comparer", "HashSize"];

    public const string Name = "System.Collections.Generic.Dictionary`2" + Arguments;
    public const string PairName = "System.Collections.Generic.KeyValuePair`2" + Arguments;
    public const string PairsName = PairName + "[]";
    public const string ComparerName =
        $"System.Collections.Generic.GenericEqualityComparer`1[[System.String, {CoreLibrary}]]";

    /// <summary>Stands in the stream for the default comparer of texts, which has no members.</summary>
    public sealed class Comparer;

    /// <summary>
    /// As a standard writer gives a dictionary that was filled by adding its entries one by one, whatever this one
    /// went through: its version counts the additions, and its table has grown just as far.
    /// </summary>
    public static (string Name, Type Type, object? Value)[] Members(Dictionary<string, float> entries)
    {
        (string, Type, object?)[] members =
        [
            ("Version", typeof(int), entries.Count),
            ("Comparer", typeof(Comparer), new Comparer()),
            ("HashSize", typeof(int), TableSize(entries.Count)),
        ];
        return entries.Count == 0
            ? members
            : [.. members, (PairsMember, typeof(KeyValuePair<string, float>[]), entries.ToArray())];
    }

    public static (string Name, Type Type, object? Value)[] Members(KeyValuePair<string, float> pair) =>
        [("key", typeof(string), pair.Key), ("value", typeof(float), pair.Value)];

    /// <exception cref="SerializationException">The record is not a dictionary of texts to numbers.</exception>
    public static Dictionary<string, float> Read(ClassRecord record)
    {
        var hasPairs = record.HasMember(PairsMember);
        if (
            !IsClass(record, Name, hasPairs ? [.. FixedMembers, PairsMember] : FixedMembers)
            || record.GetRawValue("Version") is not int
            || record.GetRawValue("HashSize") is not int
            || record.GetRawValue("Comparer") is not ClassRecord comparer
            || !IsClass(comparer, ComparerName, [])
        )
            throw Mismatch();
        var pairs = hasPairs
            ? (record.GetRawValue(PairsMember) as SZArrayRecord<SerializationRecord>)?.GetArray() ?? throw Mismatch()
            : [];

        var entries = new Dictionary<string, float>();
        foreach (var pair in pairs)
        {
            if (
                pair is not ClassRecord entry
                || !IsClass(entry, PairName, ["key", "value"])
                || entry.GetRawValue("key") is not string key
                || entry.GetRawValue("value") is not float value
                || !entries.TryAdd(key, value)
            )
                throw Mismatch();
        }
        return entries;
    }

    static bool IsClass(ClassRecord record, string name, string[] members) =>
        NrbfSchema.PlainName(record.TypeName) == NrbfSchema.PlainName(TypeName.Parse(name))
        && record.MemberNames.Order(StringComparer.Ordinal).SequenceEqual(members.Order(StringComparer.Ordinal));

    // The table starts at 3 entries and, whenever it is full, grows to the next of its sizes past twice as many.
    static int TableSize(int count)
    {
        var table = new HashSet<int>();
        for (var i = 0; i < count; i++)
            table.Add(i);
        return table.EnsureCapacity(0);
    }

    static SerializationException Mismatch() =>
        new($"The stream does not hold the members of {typeof(Dictionary<string, float>)}.");
}
