using System.Reflection;
using System.Runtime.CompilerServices;

namespace QZ.ResourcesCache;

/// <summary>
/// Compiles, on a thread of its own while the waiting room lasts, the code that the first match of a process would
/// otherwise compile on the main thread as it sets up: mostly the reactive library's generic code over the game's value
/// types, which cannot be compiled ahead since neither the library nor the runtime's own types belong to the game. The
/// list is recorded by the scene benchmark from what a first match really compiled; a line that no longer names a
/// method (the code changed since) is passed over, and costs only that method's first call in the match.
/// </summary>
public static class FirstMatchCode
{
    const string ListName = "first-match-code.txt";

    static int _started;

    /// <summary>Off while a list is recorded, so that the recording sees all of the work that it is for.</summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>How many of the listed methods were compiled or found compiled; for the benchmarks.</summary>
    public static int Prepared { get; private set; }

    public static void PrepareOnce() => PrepareOnce(ref _started, ListName, "First match code");

    /// <summary>Compiles the methods of a list embedded in the game, once a process, on a thread of its own.</summary>
    internal static void PrepareOnce(ref int started, string listName, string threadName)
    {
        if (!IsEnabled || Interlocked.Exchange(ref started, 1) == 1)
            return;
        new Thread(() => Prepare(listName))
        {
            IsBackground = true,
            Name = threadName,
            Priority = ThreadPriority.BelowNormal,
        }.Start();
    }

    static void Prepare(string listName)
    {
        using var list = typeof(FirstMatchCode).Assembly.GetManifestResourceStream(listName);
        if (list is null)
            return;
        using var reader = new StreamReader(list);
        while (reader.ReadLine() is { } line)
        {
            if (Resolve(line) is var (method, instantiation))
            {
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                    Prepared++;
                }
                catch (Exception error) when (error is ArgumentException or NotSupportedException or TypeLoadException)
                {
                    // The method cannot be readied ahead; the match compiles it when it first calls it.
                }
            }
        }
    }

    /// <summary>A line: the declaring type, the method's token, and the method's own type arguments.</summary>
    internal static (MethodBase Method, RuntimeTypeHandle[] Instantiation)? Resolve(string line)
    {
        var parts = line.Split('\t');
        if (parts.Length != 3 || !int.TryParse(parts[1], out var token))
            return null;
        try
        {
            if (Type.GetType(parts[0], throwOnError: false) is not { } type)
                return null;
            Type[] arguments = [.. parts[2].Split('|', StringSplitOptions.RemoveEmptyEntries).Select(FindType)];
            if (arguments.Any(argument => argument is null))
                return null;
            var method = type.Module.ResolveMethod(token);
            if (method is null || method.Name == ".cctor")
                return null;
            if (type.IsGenericType)
                method = MethodBase.GetMethodFromHandle(method.MethodHandle, type.TypeHandle);
            if (arguments.Length > 0)
                method = method is MethodInfo { IsGenericMethodDefinition: true } generic
                    ? generic.MakeGenericMethod(arguments)
                    : null;
            if (method is null || method.ContainsGenericParameters)
                return null;
            return (method, [.. type.GenericTypeArguments.Concat(arguments).Select(argument => argument.TypeHandle)]);
        }
        catch (Exception error)
            when (error
                    is ArgumentException
                        or BadImageFormatException
                        or TypeLoadException
                        or FileNotFoundException
                        or FileLoadException
                        or InvalidOperationException
            )
        {
            return null;
        }

        static Type FindType(string name) => Type.GetType(name, throwOnError: false)!;
    }

    /// <summary>The line that <see cref="Resolve"/> reads back.</summary>
    internal static string Describe(MethodBase method, Type declaring)
    {
        Type[] arguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        return $"{Name(declaring)}\t{method.MetadataToken}\t{string.Join('|', arguments.Select(Name))}";
    }

    static string Name(Type type) => Plain(type).AssemblyQualifiedName!;

    /// <summary>Shared code over reference types is the same code for any of them: it is named over objects.</summary>
    internal static Type Plain(Type type) =>
        type.FullName == "System.__Canon" ? typeof(object)
        : type.IsArray ? Plain(type.GetElementType()!).MakeArrayType()
        : type.IsConstructedGenericType
            ? type.GetGenericTypeDefinition().MakeGenericType([.. type.GenericTypeArguments.Select(Plain)])
        : type;
}
