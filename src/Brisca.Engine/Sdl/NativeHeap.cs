using System.Runtime.InteropServices;

namespace Brisca.Engine;

/// <summary>The C library's heap, which holds pictures while they are decoded, and a software device's textures.</summary>
static partial class NativeHeap
{
    const int MapThresholdOption = -3;
    const int LargeBytes = 256 << 10;

    /// <summary>Left to itself, Linux's allocator soon keeps every large block that is freed: 300 MB in twenty matches.</summary>
    public static void ReturnLargeBlocks()
    {
        if (OperatingSystem.IsLinux())
            SetOption(MapThresholdOption, LargeBytes);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
