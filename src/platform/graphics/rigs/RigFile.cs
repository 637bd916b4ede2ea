namespace Backwoods.Platform.Graphics;

/// <summary>A file of <c>rigs/</c> as it is written: in the units of SVG files, y down, degrees clockwise.</summary>
sealed class RigFile
{
    /// <summary>Back to front.</summary>
    public required List<Part> Parts { get; init; }

    public required Dictionary<string, Clip> Clips { get; init; }

    /// <summary>The first whose parameters are all set plays; failing that, the last.</summary>
    public required List<State> States { get; init; }

    public sealed class Part
    {
        public required string Name { get; init; }
        public string? Parent { get; init; }

        /// <summary>The joint, in the parent's coordinates.</summary>
        public Vector2 At { get; init; }

        public string? Sprite { get; init; }
        public float Rotate { get; init; }
        public Vector2 Scale { get; init; } = Vector2.One;
        public string Tint { get; init; } = "#ffffff";
    }

    public sealed class Clip
    {
        public required float Length { get; init; }
        public bool Loop { get; init; } = true;

        /// <summary>By the name of the part.</summary>
        public Dictionary<string, Track> Tracks { get; init; } = [];
    }

    /// <summary>
    /// Keys spread evenly over the clip. The first three are added to the rest pose, the others multiply it.
    /// </summary>
    public sealed class Track
    {
        public float[] X { get; init; } = [0];
        public float[] Y { get; init; } = [0];
        public float[] Rotate { get; init; } = [0];
        public float[] ScaleX { get; init; } = [1];
        public float[] ScaleY { get; init; } = [1];
        public float[] Alpha { get; init; } = [1];

        internal bool HasKeys => new[] { X, Y, Rotate, ScaleX, ScaleY, Alpha }.All(keys => keys is [_, ..]);
    }

    public sealed class State
    {
        public string[] When { get; init; } = [];
        public required string Clip { get; init; }
    }
}
