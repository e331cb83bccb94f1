/*
 * Resolves the name of a room call to a marked method and runs it by reflection. RoomView.Receive
 * asks Find for a handler for each RoomComponent on the object, then passes the sent values to
 * TryRun. Find scans a component type at the first request and keeps the result in a static table,
 * so later calls only look it up. TryRun checks the sender first, then the argument count, then
 * converts the values, and invokes the method last.
 */
using System.Reflection;

namespace Brisca;

/// <summary>One method marked <see cref="RoomCallAttribute"/>.</summary>
sealed class RoomCallHandler(MethodInfo method, RoomCallAttribute mark)
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, Dictionary<string, RoomCallHandler>> ByType = [];

    readonly Type[] _parameters = [.. method.GetParameters().Select(parameter => parameter.ParameterType)];

    public static RoomCallHandler? Find(Type component, string name)
    {
        if (!ByType.TryGetValue(component, out var handlers))
            ByType[component] = handlers = Scan(component);
        return handlers.GetValueOrDefault(name);
    }

    /// <summary>False, with nothing run, when the arguments do not fit the method.</summary>
    public bool TryRun(RoomComponent target, object?[] arguments, RoomMessageInfo info)
    {
        // A refused sender still gives true, so that RoomView.Receive counts the call as taken and
        // does not complain of a missing method.
        if ((mark.MasterOnly && !info.SenderWasMaster) || (mark.OwnerOnly && info.Sender != target.RoomView.Owner))
            return true;

        var takesInfo = _parameters is [.., var last] && last == typeof(RoomMessageInfo);
        // The info is filled in here and not sent: a method taking (string, float,
        // RoomMessageInfo) needs exactly two arguments.
        if (arguments.Length != _parameters.Length - (takesInfo ? 1 : 0))
            return false;
        var values = new object?[_parameters.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            if (!RoomValue.TryConvert(arguments[i], _parameters[i], out values[i]))
                return false;
        }
        if (takesInfo)
            values[^1] = info;

        try
        {
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);
        }
        catch (Exception exception)
        {
            Log.Error($"The room call {target.GetType().Name}.{method.Name} failed", exception);
        }
        return true;
    }

    // Base by base, because reflection does not list the private methods that a type inherits.
    static Dictionary<string, RoomCallHandler> Scan(Type component)
    {
        Dictionary<string, RoomCallHandler> handlers = [];
        for (var type = component; type is not null; type = type.BaseType)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                // The scan starts at the most derived type, so TryAdd keeps its method when a base
                // has one of the same name. Overloads share one entry too.
                if (method.GetCustomAttribute<RoomCallAttribute>() is { } mark)
                    handlers.TryAdd(method.Name, new(method, mark));
            }
        }
        return handlers;
    }
}
