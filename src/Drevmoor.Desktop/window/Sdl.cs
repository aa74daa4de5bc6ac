/*
 * Binds native SDL2 functions through generated marshalling code and loads the library under the
 * file name it has on each system. The first call runs the static constructor, which registers
 * Resolve, and Resolve then turns the one library name in the imports into a real file. Window
 * sets environment and hints, calls Init, and then works on the window by its handle, while
 * WindowInput drains the event queue and switches text input. Strings that SDL returns arrive as
 * raw pointers, which the properties copy into managed ones.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Drevmoor.Desktop;

/// <summary>The calls into SDL that MonoGame, which brings the library, does not pass on.</summary>
static partial class Sdl
{
    public const uint INIT_VIDEO = 0x20;
    /// <summary>
    /// One bit among many in the result of GetWindowFlags, so test it with a mask and not for
    /// equality.
    /// </summary>
    public const uint WINDOW_MINIMIZED = 0x40;
    public const uint MESSAGEBOX_ERROR = 0x10;

    const string kLibrary = "SDL2";

    /// <summary>
    /// The runtime takes one resolver per assembly and throws on a second, so any other library
    /// this assembly imports must be handled in Resolve too.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    /// <summary>The name of the video driver in use, or null.</summary>
    public static string? VideoDriver => Marshal.PtrToStringUTF8(GetCurrentVideoDriver());

    /// <summary>Why the last call that failed did so.</summary>
    public static string Error => Marshal.PtrToStringUTF8(GetError()) ?? "";

    public static string Clipboard
    {
        get
        {
            // SDL hands over this memory to the caller, so the text is copied before Free gives it
            // back to SDL's own allocator.
            nint text = GetClipboardText();
            string copy = Marshal.PtrToStringUTF8(text) ?? "";
            Free(text);
            return copy;
        }
        set => SetClipboardText(value);
    }

    /// <summary>
    /// Returns 0 on success and a negative number on failure, with the reason in Error.
    /// </summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_Init")]
    public static partial int Init(uint flags);

    /// <summary>
    /// With overwrite 0, a value the user has already set stays. On Unix, .NET's own
    /// Environment.SetEnvironmentVariable would not do, as native code does not see its changes.
    /// </summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_setenv", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetEnvironment(string name, string value, int overwrite);

    /// <summary>
    /// Hints about the video driver count only if they are set before Init starts the video.
    /// </summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    /// <summary>Shows a message in a box of its own, and returns once it is closed.</summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_ShowSimpleMessageBox", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int ShowMessageBox(uint flags, string title, string message, nint window);

    /// <summary>
    /// Returns 0 once the queue is empty. SDL writes its whole event union through the pointer, so
    /// SdlEvent must keep its full size even though few fields are declared.
    /// </summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_PollEvent")]
    public static partial int PollEvent(out SdlEvent next);

    [LibraryImport(kLibrary, EntryPoint = "SDL_ShowWindow")]
    public static partial void ShowWindow(nint window);

    [LibraryImport(kLibrary, EntryPoint = "SDL_GetWindowSize")]
    public static partial void GetWindowSize(nint window, out int width, out int height);

    [LibraryImport(kLibrary, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(nint window, int width, int height);

    [LibraryImport(kLibrary, EntryPoint = "SDL_GetWindowFlags")]
    public static partial uint GetWindowFlags(nint window);

    [LibraryImport(kLibrary, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetWindowIcon(nint window, nint surface);

    /// <summary>
    /// The surface borrows the pixels and does not copy them, so they must stay pinned until
    /// FreeSurface. The pitch is the bytes in a row: 128 for 32 pixels of 32 bits. The last four
    /// arguments are the masks of the colour channels.
    /// </summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    public static partial nint CreateSurface(
        nint pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b, uint a);

    [LibraryImport(kLibrary, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(nint surface);

    /// <summary>The address of an OpenGL function of the window's context, to be called where that is current.</summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint GlFunction(string name);

    /// <summary>
    /// SDL's boolean is a four-byte integer, which is what UnmanagedType.Bool reads.
    /// </summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_GL_ExtensionSupported", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool HasGlExtension(string name);

    /// <summary>
    /// Acts on the OpenGL context that is current: 1 waits for the screen's refresh, 0 does not.
    /// </summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_GL_SetSwapInterval")]
    public static partial int SetSwapInterval(int frames);

    [LibraryImport(kLibrary, EntryPoint = "SDL_EnableScreenSaver")]
    public static partial void EnableScreenSaver();

    [LibraryImport(kLibrary, EntryPoint = "SDL_DisableScreenSaver")]
    public static partial void DisableScreenSaver();

    [LibraryImport(kLibrary, EntryPoint = "SDL_StartTextInput")]
    public static partial void StartTextInput();

    [LibraryImport(kLibrary, EntryPoint = "SDL_StopTextInput")]
    public static partial void StopTextInput();

    /// <summary>Tells the input method where the field is: x, y, width and height.</summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_SetTextInputRect")]
    public static partial void SetTextInputRect(ReadOnlySpan<int> rect);

    /// <summary>
    /// Returns a pointer, not a string, because the text belongs to SDL and string marshalling
    /// would free it.
    /// </summary>
    [LibraryImport(kLibrary, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();

    [LibraryImport(kLibrary, EntryPoint = "SDL_GetError")]
    private static partial nint GetError();

    [LibraryImport(kLibrary, EntryPoint = "SDL_GetClipboardText")]
    private static partial nint GetClipboardText();

    [LibraryImport(kLibrary, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetClipboardText(string text);

    [LibraryImport(kLibrary, EntryPoint = "SDL_free")]
    private static partial void Free(nint memory);

    /// <summary>
    /// Returning 0 for another name leaves it to the runtime's usual search. Load throws
    /// DllNotFoundException when the file is missing, which Window.Alert relies on.
    /// </summary>
    static nint Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        return name == kLibrary ? NativeLibrary.Load(file, assembly, path) : 0;
    }
}
