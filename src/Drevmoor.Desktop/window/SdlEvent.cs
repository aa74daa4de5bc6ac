using System.Runtime.InteropServices;

namespace Drevmoor.Desktop;

/// <summary>The kinds of event that the window listens to.</summary>
enum SdlEventKind : uint
{
    Quit = 0x100,
    KeyDown = 0x300,
    KeyUp = 0x301,
    TextEditing = 0x302,
    TextInput = 0x303,
    MouseMotion = 0x400,
    MouseDown = 0x401,
    MouseUp = 0x402,
    MouseWheel = 0x403,
}

/// <summary>SDL's union of all events. Which fields mean something depends on <see cref="Kind"/>.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
unsafe struct SdlEvent
{
    [FieldOffset(0)] public SdlEventKind Kind;
    [FieldOffset(13)] public byte IsRepeat;
    [FieldOffset(20)] public int KeyCode;
    [FieldOffset(24)] public ushort Modifiers;
    [FieldOffset(16)] public byte Button;
    [FieldOffset(20)] public int X;
    [FieldOffset(24)] public int Y;
    [FieldOffset(32)] public float WheelY;
    [FieldOffset(12)] fixed byte m_text[32];

    public string Text
    {
        get
        {
            fixed (byte* text = m_text)
                return Marshal.PtrToStringUTF8((nint)text)!;
        }
    }
}
