namespace Backwoods.Platform.Graphics;

/// <summary>
/// Pictures kept as they were turned and stretched before. A figure's limbs swing through the same few angles over
/// and over, and to filter each of their pixels anew in every frame took most of a fight's frame. Sizes and angles
/// are rounded so that no point of the picture moves by more than a quarter of a pixel, and the kept picture is laid
/// on whole pixels, as a picture that is not turned is.
/// </summary>
partial class SoftwareRenderer
{
    /// <summary>The most that rounding an angle or a size may move a point by, in pixels.</summary>
    const float Rounding = 0.25f;

    /// <summary>A turned picture of more pixels is drawn each time: it may be mostly off the screen.</summary>
    const int LargestTurn = 256 * 256;

    /// <summary>
    /// Where within a pixel a light lies, in steps. Lights are drawn into the night's small map, where a pixel is many
    /// of the screen's, and a light that jumped from pixel to pixel would be seen to; they are few and alike.
    /// </summary>
    const int LightPhases = 4;

    readonly TextureStore<Turn> turns;

    /// <param name="Width">The drawn size across, in half pixels; negative when mirrored.</param>
    /// <param name="Height">The drawn size down, in half pixels.</param>
    /// <param name="Angle">In steps that move the picture's corners by <see cref="Rounding"/> at most.</param>
    /// <param name="Phase">Where within a pixel its middle lies, in steps of <see cref="LightPhases"/> for a light.</param>
    readonly record struct Turn(Pixmap Texture, Rect Part, int Width, int Height, int Angle, (int X, int Y) Phase);

    void DrawTurned(Pixmap texture, Rect part, Vector2 size, float radians, Matrix3x2 toTarget, uint tint)
    {
        var halves = Vector2.Round(size * 2);
        if (halves.X == 0 || halves.Y == 0) return;
        // A size to the nearest half pixel moves each edge by an eighth at most, and a turn by half a step moves
        // the corners, which lie farthest from the middle, by the rounding.
        float reach = float.Max((halves / 4).Length(), 1), step = 2 * Rounding / reach;
        int angle = (int)MathF.Round(MathF.IEEERemainder(radians, MathF.Tau) / step);
        var toPicture = Matrix3x2.CreateTranslation(-part.Center) * Matrix3x2.CreateScale(halves / 2 / part.Size)
            * Matrix3x2.CreateRotation(angle * step);
        var extent = Vector2.Abs(toPicture.X) * part.Width + Vector2.Abs(toPicture.Y) * part.Height;
        var pictureSize = new Vector2(MathF.Ceiling(extent.X), MathF.Ceiling(extent.Y)) + new Vector2(2);
        if (pictureSize.X * pictureSize.Y > LargestTurn || pictureSize.X > scratch.Width - Vector<uint>.Count)
        {
            DrawFiltered(texture, part, tint, toTarget, texture.Blend);
            return;
        }

        int phases = texture.Blend == Blend.Add ? LightPhases : 1;
        var corner = Pixels.Round((Vector2.Transform(part.Center, toTarget) - pictureSize / 2) * phases);
        var (whole, phase) = (Floor(corner / phases), corner - Floor(corner / phases) * phases);
        var turn = new Turn(texture, part, (int)halves.X, (int)halves.Y, angle, ((int)phase.X, (int)phase.Y));
        if (turns.Find(turn) is not Pixmap picture)
        {
            picture = Create(pictureSize, texture.Blend);
            var (drawnOn, x, y) = (target, targetX, targetY);
            (target, targetX, targetY) = (picture, 0, 0);
            var middle = pictureSize / 2 + phase / phases;
            DrawFiltered(texture, part, uint.MaxValue, toPicture * Matrix3x2.CreateTranslation(middle), Blend.Replace);
            (target, targetX, targetY) = (drawnOn, x, y);
            turns.Add(turn, picture);
        }
        DrawAsItIs(picture, picture.Whole, whole, tint);
    }

    static Vector2 Floor(Vector2 point) => new(MathF.Floor(point.X), MathF.Floor(point.Y));
}
