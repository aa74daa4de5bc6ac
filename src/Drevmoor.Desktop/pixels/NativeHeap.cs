using System.Runtime.InteropServices;

namespace Drevmoor.Desktop;

/// <summary>The C library's heap, where the painter's bitmaps live.</summary>
static class NativeHeap
{
    const int M_MMAP_THRESHOLD = -3;
    const int kLargeBlock = 128 << 10;

    // Zero where the C library is not glibc: others need no telling.
    static readonly nint s_tune = Find("mallopt");
    static readonly nint s_trim = Find("malloc_trim");

    /// <summary>
    /// Has large blocks go back to the system when they are freed. Left to itself, glibc keeps the largest bitmaps that each
    /// worker has ever painted.
    /// </summary>
    public static unsafe void ReturnLargeBlocks()
    {
        if (s_tune != 0)
            ((delegate* unmanaged<int, int, int>)s_tune)(M_MMAP_THRESHOLD, kLargeBlock);
    }

    /// <summary>
    /// Gives the system back the pages that are free inside the heap. Painting leaves tens of megabytes of them in the
    /// workers' arenas, among small blocks that are still in use, and glibc returns only what lies at an arena's end.
    /// </summary>
    public static unsafe void ReturnFreePages()
    {
        if (s_trim != 0)
            ((delegate* unmanaged<nuint, int>)s_trim)(0);
    }

    static nint Find(string name) =>
        NativeLibrary.TryLoad("libc.so.6", out nint library) && NativeLibrary.TryGetExport(library, name, out nint export)
            ? export
            : 0;
}
