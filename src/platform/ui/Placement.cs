namespace Backwoods.Platform.Ui;

/// <summary>A place along one axis. What cannot stretch, because its size is fixed, is centred.</summary>
public enum Align { Stretch, Start, Center, End }

/// <summary>A place within a panel.</summary>
public enum Anchor { Fill, TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>Room on four sides. Written as <c>8</c>, <c>(horizontal, vertical)</c> or <c>new(Top: 8)</c>.</summary>
public readonly record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    public Vector2 Size => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static implicit operator Insets((float X, float Y) sides) => new(sides.X, sides.Y, sides.X, sides.Y);

    public Rect Shrink(Rect area) => new(area.Min + new Vector2(Left, Top), Vector2.Max(area.Size - Size, default));
}

static class Placement
{
    extension(Align align)
    {
        /// <summary>How much of the spare room lies before the widget.</summary>
        public float Fraction => align switch { Align.Start => 0, Align.End => 1, _ => 0.5f };
    }

    extension(Anchor anchor)
    {
        public Align Horizontal => anchor == Anchor.Fill ? Align.Stretch : Align.Start + (anchor - Anchor.TopLeft) % 3;
        public Align Vertical => anchor == Anchor.Fill ? Align.Stretch : Align.Start + (anchor - Anchor.TopLeft) / 3;
    }
}
