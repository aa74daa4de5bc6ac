using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Drevmoor.Desktop.Tests;

/// <summary>The real window on an X server of its own: real mouse and key events in, the server's pixels out.</summary>
public sealed class WindowTests : IDisposable
{
    readonly VirtualDisplay m_display = new(1400, 900);
    readonly string m_data = Directory.CreateTempSubdirectory("drevmoor-").FullName;
    readonly LogWatch m_log = new();
    readonly Window m_window;
    readonly MainLoop m_loop;

    public WindowTests()
    {
        m_window = Window.Open(new WindowSize(960, 540), m_display.Name);
        m_loop = new MainLoop(m_window);
        var content = Sheets.Holding(Sheets.Solid("white", "white"));
        Runtime.Start(new DesktopHost(m_window) { Content = content, DataFolder = m_data });
    }

    public void Dispose()
    {
        Runtime.Stop();
        m_window.Dispose();
        m_display.Dispose();
        m_log.Dispose();
        Directory.Delete(m_data, recursive: true);
    }

    // One test, since a process opens one window in its life. The window is 960 pixels wide: half a pixel to a canvas unit.
    [Fact]
    public void ItDrawsTheSceneAndAnswersMouseKeysAndResizing()
    {
        var probe = new Probe();
        var field = new InputField();
        new SceneObject(
            "Canvas",
            Block(0x808080, 0, 0).Stretched(),
            Block(0xff0000, -600, 300).With<Button>().As(out var button),
            Block(0x400000, -300, 300, BlendMode.Additive),
            Block(0x00ff00, 0, 300, BlendMode.Multiply),
            Block(0x0000ff, 300, 300, BlendMode.Screen),
            new SceneObject("Clip", Block(0xffff00, 100, 0)).At(600, 300).Sized(200, 200).With<Clipper>(),
            Block(0xffffff, 0, -300).With(field),
            new SceneObject("Layer").At(-600, -300).Sized(200, 200).With<HalfSeen>(),
            new SceneObject("Letter").At(600, -300).Sized(200, 200)
                .With(new Text { Value = "I", FontSize = 160, Color = Color.Rgb(0x0000ff) })).With(new Canvas(), probe).Spawn();
        button.Require<Button>().Clicked.Add(() => button.Require<Image>().Color = Color.Green);
        Operate($"search --name {Window.TITLE} windowmove 0 0 windowfocus");

        RunUntil(() => m_display.PixelAt(180, 120) == 0xff0000);
        int[] columns = [330, 480, 630, 820, 840];
        Assert.Equal([0xc08080u, 0x008000u, 0x8080ffu, 0xffff00u, 0x808080u], columns.Select(x => m_display.PixelAt(x, 120)));

        // Half seen as one picture: where blue lies over red, no red shows through.
        Assert.Equal([0xc04040u, 0x4040c0u, 0x808080u], ((int[])[150, 210, 240]).Select(x => m_display.PixelAt(x, 420)));

        // A letter, across its middle: its colour where it is drawn whole, the grey around it, and nothing darker.
        var across = Enumerable.Range(730, 100).Select(x => m_display.PixelAt(x, 420)).ToList();
        Assert.Equal([0x808080u, 0x808080u], [across[0], across[^1]]);
        Assert.Contains(0x0000ffu, across);
        Assert.All(across, rgb => Assert.True(
            (rgb >> 16, rgb >> 8 & 0xff, rgb & 0xff) is var (red, green, blue) && red == green && red <= 0x80 && blue >= 0x80,
            $"{rgb:x6}"));

        // The glyphs' page, 1024 pixels square, keeps their opacity alone: with its smaller copies, 1.4 MB rather than 5.6.
        Assert.InRange(m_window.Glyphs.PageBytes, 1 << 20, 2 << 20);

        // Down and up within one frame.
        Operate("mousemove 180 120 click 1 mousemove 180 300");
        RunUntil(() => m_display.PixelAt(180, 120) == 0x00ff00);

        Operate("key Escape");
        RunUntil(() => probe.Escapes == 1);
        Operate("click 4 click 4 click 5");
        RunUntil(() => probe.Notches is [1, 1, -1]);

        App.Clipboard = "붙임";
        Operate("type x");
        Operate("mousemove 480 420 click 1");
        RunUntil(() => field.IsEditing);
        Operate("type --delay 300 한글ab");
        Operate("key BackSpace Home ctrl+v Return");
        RunUntil(() => !field.IsEditing);
        Assert.Equal("붙임한글a", field.Value);

        // Taller than 16:9: bars above and below, and clicks still land where things are drawn.
        button.Require<Image>().Color = Color.Red;
        Operate($"search --name {Window.TITLE} windowsize 1280 900");
        RunUntil(() => m_display.PixelAt(1279, 809) == 0x808080);
        Assert.Equal([0u, 0x808080u, 0u], ((int[])[89, 90, 810]).Select(y => m_display.PixelAt(10, y)));
        Assert.Equal([0xc04040u, 0x4040c0u], ((int[])[200, 280]).Select(x => m_display.PixelAt(x, 650)));
        Operate("mousemove 240 310 click 1");
        RunUntil(() => m_display.PixelAt(240, 250) == 0x00ff00 && m_window.Rasteriser.Scale == 720 / 1080f);

        // Wider than 20:9: bars at the sides.
        Operate($"search --name {Window.TITLE} windowsize 1400 540");
        RunUntil(() => (m_display.PixelAt(99, 10), m_display.PixelAt(100, 10), m_display.PixelAt(1300, 10)) == (0, 0x808080, 0));
        Assert.Equal(new Vector2(1200, 540), Screen.Size);

        RunUntil(() => AllocatedByFrames(10) == 0);
        Assert.Empty(m_log.Unexpected);

        // A page that grows keeps its pixels, and their smaller copies, where they were; the rows below are empty. Its old
        // texture goes at once, and MonoGame does not free it again later, when another may have taken its name.
        var page = (GpuPage)Sheets.Sprite("white").Region!.Texture;
        var before = Enumerable.Range(0, Patch.HALVINGS + 1).Select(level => PixelsOf(page, level)).ToList();
        int old = NameOf(page.Texture);
        page.Grow(2 * page.Height);
        for (int level = 0; level <= Patch.HALVINGS; level++)
        {
            var after = PixelsOf(page, level);
            Assert.Equal(before[level], after[..before[level].Length]);
            Assert.Contains(before[level], pixel => pixel != 0);
            Assert.All(after[before[level].Length..], pixel => Assert.Equal(0u, pixel));
        }
        Assert.False(IsTexture(old));
        TakeName(old);
        for (int frame = 0; frame < 3; frame++)
            m_loop.RunFrame();
        Assert.True(IsTexture(old));
    }

    static int NameOf(Texture2D texture) =>
        (int)typeof(Microsoft.Xna.Framework.Graphics.Texture)
            .GetField("glTexture", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(texture)!;

    static bool IsTexture(int name) =>
        Marshal.GetDelegateForFunctionPointer<NameTest>(Sdl.GlFunction("glIsTexture"))(name) != 0;

    delegate byte NameTest(int name);

    /// <summary>
    /// Makes a texture of a free name, as a driver that hands freed names out again does for the next texture, and leaves the
    /// texture that was bound as it was.
    /// </summary>
    static void TakeName(int name)
    {
        const int TEXTURE_2D = 0x0DE1, TEXTURE_BINDING_2D = 0x8069;
        Marshal.GetDelegateForFunctionPointer<IntQuery>(Sdl.GlFunction("glGetIntegerv"))(TEXTURE_BINDING_2D, out int bound);
        var bind = Marshal.GetDelegateForFunctionPointer<Binding>(Sdl.GlFunction("glBindTexture"));
        bind(TEXTURE_2D, name);
        bind(TEXTURE_2D, bound);
        Assert.True(IsTexture(name));
    }

    delegate void IntQuery(int property, out int value);

    delegate void Binding(int target, int name);

    static uint[] PixelsOf(GpuPage page, int level)
    {
        uint[] pixels = new uint[(page.Width >> level) * (page.Height >> level)];
        page.Texture.GetData(level, null, pixels, 0, pixels.Length);
        return pixels;
    }

    static SceneObject Block(uint rgb, float x, float y, BlendMode blend = default) =>
        new SceneObject("Block").At(x, y).Sized(200, 200)
            .With(new Image { Sprite = Sheets.Sprite("white"), Color = Color.Rgb(rgb), Blend = blend });

    long AllocatedByFrames(int count)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
            m_loop.RunFrame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    void Operate(string commands)
    {
        using var tool = m_display.Operate(commands);
        RunUntil(() => tool.HasExited);
        Assert.Equal(0, tool.ExitCode);
    }

    void RunUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var clock = Stopwatch.StartNew();
        do
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, $"Never true: {what}{m_log.Report()}");
            m_loop.RunFrame();
        }
        while (!condition());
    }

    /// <summary>A red square with a blue one over its right half, as one layer at half strength.</summary>
    sealed class HalfSeen : Graphic
    {
        readonly Sprite m_white = Sheets.Sprite("white");

        protected override void Draw(DrawList list)
        {
            var (sprite, rect) = (m_white, Object.Rect);
            bool isLayer = list.BeginLayer(0.5f);
            list.AddSprite(sprite, rect, Object.WorldMatrix, Color.Red);
            var right = rect with { X = rect.Center.X, Width = rect.Width / 2 };
            list.AddSprite(sprite, right, Object.WorldMatrix, Color.Rgb(0x0000ff));
            if (isLayer)
                list.EndLayer();
        }
    }

    sealed class Probe : Component, IWheelHandler
    {
        public int Escapes { get; private set; }

        public List<float> Notches { get; } = [];

        public void OnWheel(float notches) => Notches.Add(notches);

        protected override void OnUpdate() => Escapes += Input.WasKeyPressed(Key.Escape) ? 1 : 0;
    }
}
