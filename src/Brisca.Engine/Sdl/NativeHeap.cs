using System.Runtime.InteropServices;

namespace Brisca.Engine;

/// <summary>The C library's heap, which holds pictures while they are decoded, and a software device's textures.</summary>
static partial class NativeHeap
{
    const int MapThresholdOption = -3;
    const int ArenaCountOption = -8;
    const int LargeBytes = 256 << 10;

    // Linux's allocator gives each thread that allocates a heap of its own, up to eight for each core. Pictures are
    // decoded on whichever pool threads are free, so over the matches more and more of these heaps each keep the room
    // that their last picture freed, which no other thread can use: their free room went from 14 to 27 or 31 MB in
    // twenty matches. In two heaps it stays between 8 and 15 MB.
    const int Arenas = 2;

    /// <summary>
    /// Left to itself, Linux's allocator soon keeps every large block that is freed: 300 MB in twenty matches; and
    /// gives the small blocks of every thread a heap of its own. Call it before the threads that draw and decode start.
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
