namespace QZ.ResourcesCache;

/// <summary>
/// Readies, on a thread of its own once the title is tapped, the code that Home's first load would otherwise find or
/// compile on the main thread: the shared runtime's generic code over the game's value types, which each new type looks
/// up in the game's images as the first call of its methods comes, and the reactive library's, which compiling ahead
/// cannot reach. The list is recorded by the scene benchmark, as the first match's is (<see cref="FirstMatchCode"/>).
/// </summary>
public static class HomeCode
{
    static int _started;

    public static void PrepareOnce() => FirstMatchCode.PrepareOnce(ref _started, "home-code.txt", "Home code");
}
