using System.Reflection;

namespace Brisca.Harness;

/// <summary>Makes a static method something that the harness runs by name.</summary>
[AttributeUsage(AttributeTargets.Method)]
abstract class EntryAttribute(string name, string summary) : Attribute
{
    public string Name { get; } = name;

    public string Summary { get; } = summary;
}

/// <summary>A journey or a benchmark.</summary>
sealed record Entry<T>(T Mark, MethodInfo Method)
    where T : EntryAttribute
{
    public string Name => Mark.Name;

    public static List<Entry<T>> All() =>
        [
            .. from type in typeof(EntryAttribute).Assembly.GetTypes()
            from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            from mark in method.GetCustomAttributes<T>()
            orderby mark.Name
            select new Entry<T>(mark, method),
        ];

    /// <summary>Calls the method with whatever its parameters ask for by type.</summary>
    public Task Start(Func<Type, object> provide)
    {
        object[] arguments = [.. Method.GetParameters().Select(parameter => provide(parameter.ParameterType))];
        return Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null) as Task
            ?? Task.CompletedTask;
    }
}
