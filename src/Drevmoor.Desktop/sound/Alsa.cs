using System.Runtime.InteropServices;

namespace Drevmoor.Desktop;

/// <summary>The sound library of Linux, which fills the terminal with complaints when it finds no card.</summary>
static class Alsa
{
    /// <summary>Gives it an error handler that says nothing. Where it is not installed there is nothing to do.</summary>
    public static unsafe void Hush()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore() { }
}
