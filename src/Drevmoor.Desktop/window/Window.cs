using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Xna = Microsoft.Xna.Framework;

namespace Drevmoor.Desktop;

/// <summary>The native window and its graphics card. MonoGame opens both; the events and the loop are our own.</summary>
public sealed class Window : IDisposable
{
    public const string TITLE = "Drevmoor";

    // The seconds for which a size must hold before the sprites are painted anew for it.
    const double kSettleTime = 0.25;

    readonly Xna.Game m_shell;
    readonly QuadRenderer m_renderer;
    readonly WindowInput m_input = new();
    readonly DrawList m_list = new();
    double m_resizedAt;
    bool? m_keepsAwake;
    bool m_isSynced;

    Window(WindowSize size, Typefaces typefaces, Action<Window>? meanwhile)
    {
        // Until the window says what it got, the screen is laid out for the size that was asked for.
        Size = size;
        Screen.Resize((int)size.View.Width, (int)size.View.Height);
        Rasteriser = new SheetRasteriser(MakePage) { Scale = Screen.Scale };
        Glyphs = new GlyphCache(typefaces, MakeGlyphPage);
        var work = meanwhile is null ? Task.CompletedTask : Task.Run(() => meanwhile(this));

        m_shell = OpenShell(size);
        m_renderer = new QuadRenderer(Device);
        Sdl.SetWindowMinimumSize(Handle, WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        Sdl.ShowWindow(Handle);

        // The buffers take the window's size only with the first frame that is shown.
        m_renderer.Draw(m_list, Size);
        Device.Present();
        try
        {
            work.GetAwaiter().GetResult();
        }
        catch
        {
            Dispose();
            throw;
        }
        Measure();
    }

    public SheetRasteriser Rasteriser { get; }

    public GlyphCache Glyphs { get; }

    public WindowSize Size { get; private set; }

    /// <summary>The memory that the picture of the layers takes.</summary>
    internal long LayerBytes => m_renderer.LayerBytes;

    public bool IsMinimised => (Sdl.GetWindowFlags(Handle) & Sdl.WINDOW_MINIMIZED) != 0;

    GraphicsDevice Device => m_shell.GraphicsDevice;

    nint Handle => m_shell.Window.Handle;

    /// <summary>Opens the window, and sizes the <see cref="Screen"/> by it.</summary>
    /// <param name="size">The size to ask for.</param>
    /// <param name="display">An X display to open it on in place of the user's.</param>
    /// <param name="meanwhile">
    /// Work for another thread while the window opens, which this waits for. It may start the engine on the window, whose
    /// <see cref="Rasteriser"/> and <see cref="Glyphs"/> are there from the start, but must not draw or take in pixels.
    /// </param>
    public static Window Open(WindowSize size, string? display = null, Action<Window>? meanwhile = null)
    {
        NativeHeap.ReturnLargeBlocks();

        // The font library reads the system's list of fonts while the window opens.
        var typefaces = Task.Run(Typefaces.Find);
        if (display is not null)
            Sdl.SetEnvironment("DISPLAY", display, overwrite: 1);
        bool hasDisplay = StartVideo();

        // A missing font is told first: on a desktop, it is what still stands in the way.
        var faces = typefaces.GetAwaiter().GetResult();
        if (!hasDisplay)
            throw new StartupException("There is no display to open a window on. Start the game from a desktop, or set DISPLAY.");
        try
        {
            return new Window(size, faces, meanwhile);
        }
        catch (Exception error) when (error is NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            throw new StartupException("OpenGL is not available. On Debian: sudo apt-get install libgl1 libgl1-mesa-dri", error);
        }
    }

    /// <summary>
    /// Shows why the game cannot go on in a box of the system's, where there is a display, for a player who started it from
    /// a launcher and sees no terminal; returns once they close it.
    /// </summary>
    public static void Alert(string message)
    {
        try
        {
            if (StartVideo() && Sdl.ShowMessageBox(Sdl.MESSAGEBOX_ERROR, TITLE, Wrap(message, 80), 0) != 0)
                Log.Warning($"No box could show this message: {Sdl.Error}");
        }
        catch (DllNotFoundException)
        {
            // The message has been written where it can be read.
        }
    }

    /// <summary>
    /// Before a frame: posts the player's input, follows the window's size, and applies what <see cref="App"/> asks for.
    /// </summary>
    public void Poll()
    {
        m_input.Poll(Size.View);
        Measure();
        if (Clock.UnscaledTime - m_resizedAt >= kSettleTime)
            Rasteriser.Scale = Screen.Scale;
        if (m_isSynced != App.VerticalSync)
            Sdl.SetSwapInterval(App.VerticalSync ? 1 : 0);
        if (m_keepsAwake != App.KeepAwake && App.KeepAwake)
            Sdl.DisableScreenSaver();
        else if (m_keepsAwake != App.KeepAwake)
            Sdl.EnableScreenSaver();
        (m_isSynced, m_keepsAwake) = (App.VerticalSync, App.KeepAwake);
    }

    /// <summary>Draws the scene as it stands, unseen until <see cref="Present"/>, and returns what it was made of.</summary>
    public DrawList Draw()
    {
        Glyphs.Trim();
        Runtime.Draw(m_list);
        m_renderer.Draw(m_list, Size);
        return m_list;
    }

    /// <summary>Shows what has been drawn.</summary>
    public void Present() => Device.Present();

    /// <summary>Reads back what has been drawn but not yet presented.</summary>
    public SKBitmap Capture()
    {
        uint[] pixels = new uint[Size.Width * Size.Height];
        Device.GetBackBufferData(pixels);
        var bitmap = new SKBitmap(new SKImageInfo(Size.Width, Size.Height, SKColorType.Rgb888x, SKAlphaType.Opaque));
        MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    /// <summary>Makes a painted picture the window's icon.</summary>
    public unsafe void SetIcon(Patch patch)
    {
        uint[] straight = [.. patch.Pixels.ToArray().Select(pixel => (uint)Patch.Straighten(pixel))];
        fixed (uint* pixels = straight)
        {
            nint surface = Sdl.CreateSurface(
                (nint)pixels, patch.Width, patch.Height, 32, 4 * patch.Width, 0xff0000, 0xff00, 0xff, 0xff000000);
            Sdl.SetWindowIcon(Handle, surface);
            Sdl.FreeSurface(surface);
        }
    }

    public void Dispose()
    {
        Rasteriser.Dispose();
        Glyphs.Dispose();
        m_renderer.Dispose();
        m_shell.Dispose();
    }

    // SDL's box breaks lines only where the text does.
    static string Wrap(string text, int width)
    {
        var lines = new StringBuilder();
        int lineStart = 0;
        foreach (string word in text.Split(' '))
        {
            if (lines.Length > lineStart && lines.Length - lineStart + 1 + word.Length > width)
                lineStart = lines.Append('\n').Length;
            else if (lines.Length > lineStart)
                lines.Append(' ');
            lines.Append(word);
        }
        return lines.ToString();
    }

    /// <summary>Starts SDL's video, and tells whether there is a display to show anything on.</summary>
    static bool StartVideo()
    {
        Sdl.SetEnvironment("SDL_VIDEO_X11_WMCLASS", TITLE, overwrite: 0);
        Sdl.SetHint("SDL_APP_NAME", TITLE);
        Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");

        // Else SDL goes on to look for Wayland, which adds a complaint of its own.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Sdl.SetHint("SDL_VIDEODRIVER", "x11");

        // Without a display SDL may settle for a driver that shows nothing.
        return Sdl.Init(Sdl.INIT_VIDEO) == 0 && Sdl.VideoDriver is not ("offscreen" or "dummy");
    }

    static Xna.Game OpenShell(WindowSize size)
    {
        var shell = new Xna.Game { IsMouseVisible = true, Window = { Title = TITLE, AllowUserResizing = true } };
        _ = new Xna.GraphicsDeviceManager(shell)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
        shell.RunOneFrame();
        return shell;
    }

    GpuPage MakePage(int width, int height, bool hasSmallerCopies) => new(Device, width, height, hasSmallerCopies);

    // Glyphs are painted white.
    GpuPage MakeGlyphPage(int width, int height, bool hasSmallerCopies) =>
        new(Device, width, height, hasSmallerCopies, isWhite: GpuPage.CanBeWhite);

    void Measure()
    {
        Sdl.GetWindowSize(Handle, out int width, out int height);
        if (Size == new WindowSize(width, height))
            return;
        (Size, m_resizedAt) = (new WindowSize(width, height), Clock.UnscaledTime);
        Screen.Resize((int)Size.View.Width, (int)Size.View.Height);
    }
}
