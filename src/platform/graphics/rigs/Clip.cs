namespace Backwoods.Platform.Graphics;

/// <summary>How far a part is from its rest.</summary>
readonly record struct Pose(Vector2 Shift, float Turn, Vector2 Scale, float Alpha)
{
    public static readonly Pose Rest = new(Vector2.Zero, 0, Vector2.One, 1);

    public static Pose Lerp(Pose from, Pose to, float t) => new(
        Vector2.Lerp(from.Shift, to.Shift, t),
        float.Lerp(from.Turn, to.Turn, t),
        Vector2.Lerp(from.Scale, to.Scale, t),
        float.Lerp(from.Alpha, to.Alpha, t));
}

/// <summary>One movement of a rig.</summary>
/// <param name="Tracks">One for each part, or none where the part rests.</param>
sealed record Clip(string Name, float Length, bool Loop, RigFile.Track?[] Tracks)
{
    public Pose Sample(int part, float seconds)
    {
        if (Tracks[part] is not { } track) return Pose.Rest;
        float t = Loop ? seconds / Length % 1 : MathF.Min(seconds / Length, 1);
        return new Pose(
            new Vector2(At(track.X, t), At(track.Y, t)),
            At(track.Rotate, t),
            new Vector2(At(track.ScaleX, t), At(track.ScaleY, t)),
            At(track.Alpha, t));
    }

    /// <summary>A curve through the keys that eases where it turns back and never swings beyond a key.</summary>
    float At(float[] keys, float t)
    {
        if (keys.Length == 1) return keys[0];
        float place = t * (keys.Length - 1);
        int key = Math.Min((int)place, keys.Length - 2);
        float s = place - key, rise = keys[key + 1] - keys[key];
        float before = key > 0 ? keys[key] - keys[key - 1] : Loop ? keys[^1] - keys[^2] : rise;
        float after = key < keys.Length - 2 ? keys[key + 2] - keys[key + 1] : Loop ? keys[1] - keys[0] : 0;
        return keys[key] + rise * s * s * (3 - 2 * s)
            + s * (1 - s) * (Slope(before, rise) * (1 - s) - Slope(rise, after) * s);
    }

    static float Slope(float before, float after) => before * after > 0 ? 2 * before * after / (before + after) : 0;
}
