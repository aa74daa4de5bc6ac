using System.Runtime.InteropServices;

namespace Drevmoor.Desktop;

/// <summary>The C library's heap, where the painter's bitmaps live.</summary>
static class NativeHeap
{
    const int M_MMAP_THRESHOLD = -3;
    const int kLargeBlock = 128 << 10;

    /// <summary>
    /// Has large blocks go back to the system when they are freed. Left to itself, glibc keeps the largest bitmaps that each
    /// worker has ever painted. Other libraries need no telling.
    /// </summary>
    public static unsafe void ReturnLargeBlocks()
    {
        if (NativeLibrary.TryLoad("libc.so.6", out nint library) && NativeLibrary.TryGetExport(library, "mallopt", out nint tune))
            ((delegate* unmanaged<int, int, int>)tune)(M_MMAP_THRESHOLD, kLargeBlock);
    }
}
