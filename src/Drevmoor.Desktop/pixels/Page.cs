namespace Drevmoor.Desktop;

/// <summary>A texture that is filled a patch at a time, on the graphics card or in memory.</summary>
public abstract class Page(int width, int height) : Texture, IDisposable
{
    public int Width { get; } = width;

    public int Height { get; protected set; } = height;

    /// <summary>The memory that its pixels take, wherever they are kept.</summary>
    public virtual long Bytes => sizeof(uint) * (long)Width * Height;

    /// <summary>Copies a patch, with its rim, to a place measured from the top left corner.</summary>
    public abstract void Write(int x, int y, Patch patch);

    /// <summary>Makes it taller at the bottom, keeping its pixels where they are.</summary>
    public abstract void Grow(int height);

    public abstract void Dispose();
}

/// <summary>Makes an empty page, with or without smaller copies of its pixels for drawing far below their size.</summary>
public delegate Page PageMaker(int width, int height, bool hasSmallerCopies);
