using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;
using QZ.ResourcesCache;

namespace Brisca.Harness;

/// <summary>
/// Writes down the methods that the runtime compiles while it listens, as the game's first-match list names them: the
/// code that the waiting room then compiles on a thread of its own. Only quick first compilations count; the runtime's
/// later, optimised ones of hot code are its own business. Home's list also names the methods whose code compiled ahead
/// was looked up, mostly the shared runtime's generic code over the game's value types.
/// </summary>
sealed class FirstMatchCodeRecorder(bool withCompiledAhead = false) : EventListener
{
    const long RuntimeJitKeyword = 0x10;
    const long CompiledAheadKeyword = 0x2000000000;
    const int DynamicFlag = 0x1;
    const int QuickJitTier = 3;

    static readonly string HarnessName = typeof(FirstMatchCodeRecorder).Assembly.GetName().Name!;

    readonly ConcurrentQueue<(long Method, string Type)> _compiled = [];
    volatile bool _isListening;

    public void Listen(bool isListening) => _isListening = isListening;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)(RuntimeJitKeyword | CompiledAheadKeyword));
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        var isLookedUp = withCompiledAhead && written.EventName == "R2RGetEntryPoint";
        if (
            !_isListening
            || !isLookedUp && written.EventName?.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) != true
        )
            return;
        var (names, values) = (written.PayloadNames!, written.Payload!);
        object? Value(string name) => names.IndexOf(name) is var i and >= 0 ? values[i] : null;
        var typeName = Value("MethodNamespace") as string ?? "";
        if (isLookedUp)
        {
            // A stub that the runtime made has no name to look it up by.
            if (
                typeName is ""
                || typeName.Contains("ILStubClass")
                || typeName.Contains("dynamicClass")
                || (Value("MethodName") as string)?.StartsWith("IL_STUB", StringComparison.Ordinal) != false
            )
                return;
        }
        else if (
            Convert.ToInt64(Value("MethodFlags")) is var flags
            && ((flags & DynamicFlag) != 0 || ((flags >> 7) & 7) != QuickJitTier)
        )
            return;
        _compiled.Enqueue((Convert.ToInt64(Value("MethodID")), typeName));
    }

    /// <summary>Adds what was compiled to the list in the file, keeping its order and each line once.</summary>
    public int Write(string path)
    {
        List<string> lines = File.Exists(path) ? [.. File.ReadAllLines(path)] : [];
        var known = lines.ToHashSet();
        foreach (var (id, typeName) in _compiled)
        {
            // The harness's own code is not the game's.
            if (
                Describe(id, typeName) is { } line
                && !line.Contains(HarnessName, StringComparison.Ordinal)
                && FirstMatchCode.Resolve(line) is not null
                && known.Add(line)
            )
                lines.Add(line);
        }
        File.WriteAllLines(path, lines);
        return lines.Count;
    }

    static string? Describe(long id, string typeName)
    {
        var handle = RuntimeMethodHandle.FromIntPtr((nint)id);
        try
        {
            var method = MethodBase.GetMethodFromHandle(handle)!;
            return method.DeclaringType is { } declaring
                ? FirstMatchCode.Describe(method, FirstMatchCode.Plain(declaring))
                : null;
        }
        catch (ArgumentException)
        {
            // A method of a generic type: the type comes from its name.
        }
        if (TypeNames.Parse(typeName) is not { } type)
            return null;
        try
        {
            var method = MethodBase.GetMethodFromHandle(handle, type.TypeHandle)!;
            return FirstMatchCode.Describe(method, type);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Reads the runtime's names of types, such as <c>A.B`2[System.__Canon,C+D]</c>, over objects.</summary>
    static class TypeNames
    {
        public static Type? Parse(string name)
        {
            var at = 0;
            var type = Read(name, ref at);
            return at == name.Length ? type : null;
        }

        static Type? Read(string name, ref int at)
        {
            var start = at;
            while (at < name.Length && name[at] is not ('[' or ']' or ','))
                at++;
            var plain = name[start..at];
            var type =
                plain == "System.__Canon"
                    ? typeof(object)
                    : AppDomain
                        .CurrentDomain.GetAssemblies()
                        .Select(assembly => assembly.GetType(plain))
                        .FirstOrDefault(found => found is not null);
            if (at < name.Length && name[at] == '[')
            {
                at++;
                if (at < name.Length && name[at] == ']')
                {
                    at++;
                    return type?.MakeArrayType();
                }
                List<Type?> arguments = [Read(name, ref at)];
                while (at < name.Length && name[at] == ',')
                {
                    at++;
                    arguments.Add(Read(name, ref at));
                }
                if (at >= name.Length || name[at] != ']')
                    return null;
                at++;
                if (type is not { IsGenericTypeDefinition: true } || arguments.Any(argument => argument is null))
                    return null;
                try
                {
                    return type.MakeGenericType([.. arguments.OfType<Type>()]);
                }
                catch (ArgumentException)
                {
                    return null;
                }
            }
            return type;
        }
    }
}
