using System.Runtime.InteropServices;

namespace Brisca.Engine;

/// <summary>The C library's heap, which holds pictures while they are decoded, and a software device's textures.</summary>
static partial class NativeHeap
{
    const int MapThresholdOption = -3;
    const int ArenaCountOption = -8;
    const int LargeBytes = 256 << 10;
    const int Arenas = 2;

    /// <summary>
    /// Left to itself, Linux's allocator soon keeps every large block that is freed: 300 MB in twenty matches. It also
    /// gives each thread that decodes a picture a heap of its own, whose free room none of the others can use.
    /// </summary>
    public static void ReturnFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        SetOption(MapThresholdOption, LargeBytes);
        SetOption(ArenaCountOption, Arenas);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
