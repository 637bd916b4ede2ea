using System.Runtime.InteropServices;

namespace Backwoods.Platform.Graphics;

/// <summary>A texture in memory: rows of ARGB pixels whose colours are already multiplied by their alpha.</summary>
sealed unsafe class Pixmap : Texture
{
    readonly HashSet<Pixmap>? living;

    /// <param name="living">Holds it until it is disposed of.</param>
    public Pixmap(Rect bounds, Blend blend, HashSet<Pixmap> living) : base(bounds)
    {
        (Width, Height, Blend, this.living) = ((int)bounds.Width, (int)bounds.Height, blend, living);
        Clip = Whole;
        // The row loops reach up to a vector beyond a row's end, and the filter one row beyond the last.
        First = (uint*)NativeMemory.AllocZeroed((nuint)(Width * (Height + 1) + Vector<uint>.Count), sizeof(uint));
        living.Add(this);
    }

    /// <summary>
    /// Pixels that belong to someone else, such as a window's, rows without gaps. Nothing may read them through a
    /// filter, as there is no room beyond the last row; drawing on them keeps within them.
    /// </summary>
    public Pixmap(Vector2 size, uint* pixels) : base(new Rect(Vector2.Zero, size))
    {
        (Width, Height, Blend) = ((int)size.X, (int)size.Y, Blend.Replace);
        First = pixels;
        Clip = Whole;
    }

    public int Width { get; }
    public int Height { get; }
    public Blend Blend { get; }
    public uint* First { get; }

    /// <summary>Whether its pixels stay as they were made: nothing has drawn on it.</summary>
    public bool Settled { get; set; }

    /// <summary>The part that may be drawn on.</summary>
    public Rect Clip { get; set; }

    public uint* At(int x, int y) => First + (y * Width + x);

    public override void Dispose()
    {
        if (living?.Remove(this) == true) NativeMemory.Free(First);
    }
}
