using System.Runtime.InteropServices;

namespace Brisca.Engine;

/// <summary>The C library's heap, which holds pictures while they are decoded, and a software device's textures.</summary>
public static partial class NativeHeap
{
    const int MapThresholdOption = -3;
    const int ArenaCountOption = -8;
    const int LargeBytes = 256 << 10;

    // Linux's allocator gives each thread that allocates a heap of its own, up to eight for each core. Pictures are
    // decoded on whichever pool threads are free, so over the matches more and more of these heaps each keep the room
    // that their last picture freed, which no other thread can use: the heaps grew by 4 to 16 MB in twenty matches.
    // Two heaps from the start hold the same from the third match on.
    const int Arenas = 2;

    /// <summary>
    /// Left to itself, Linux's allocator soon keeps every large block that is freed: 300 MB in twenty matches; and
    /// gives the small blocks of every thread a heap of its own. Call it first thing, as a thread keeps the heap that it
    /// was given, and how many there may be is settled once there are more than eight.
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
