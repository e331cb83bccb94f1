namespace Brisca;

/// <summary>The base of every plain service: one instance, made on first use and kept while the game runs.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    static T? _instance;

    static Singleton() =>
        Loop.Resetting += () =>
        {
            (_instance as IDisposable)?.Dispose();
            _instance = null;
        };

    public static T I => _instance ??= new T();
}
