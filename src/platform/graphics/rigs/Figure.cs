namespace Backwoods.Platform.Graphics;

/// <summary>
/// One living copy of a rig, with its own clothes and its own place in a movement. A <see cref="FigureVisual"/>
/// shows it in the world and advances it; a widget that draws it on a canvas calls <see cref="Advance"/> itself.
/// </summary>
/// <param name="animator">Chooses the clip; without one the rig's last state plays.</param>
public sealed class Figure(Rig rig, Animator? animator = null)
{
    const float FadeSeconds = 0.12f;
    const float FlashSeconds = 0.18f;

    /// <summary>The part of this name lies on the ground, and so does not flash.</summary>
    const string Shadow = "shadow";

    readonly Sprite?[] sprites = Array.ConvertAll(rig.Parts, part => part.Sprite);
    HashSet<string>? localParameters;
    Pose[]? fadingFrom;
    Clip? clip;
    float seconds, flashLeft;

    public Rig Rig => rig;

    /// <summary>
    /// From 0 to 1: where in its cycle the rig's last state starts, so that a herd does not breathe as one.
    /// </summary>
    public float Phase { get; init; }

    /// <summary>The name of the clip that is playing.</summary>
    public string Playing => Current.Name;

    public bool IsFlashing => flashLeft > 0;

    Clip Current => clip ?? Choose();

    /// <summary>What a part shows, if anything.</summary>
    public Sprite? this[string part]
    {
        get => sprites[rig.IndexOf(part)];
        set => sprites[rig.IndexOf(part)] = value;
    }

    /// <summary>Gives a part the rig's own sprite back.</summary>
    public void Restore(string part) => this[part] = rig.Parts[rig.IndexOf(part)].Sprite;

    /// <summary>
    /// Sets a parameter beside the animator's, for what every peer can see for itself, such as motion.
    /// </summary>
    public void SetLocal(string parameter, bool on)
    {
        if (on) (localParameters ??= []).Add(parameter);
        else localParameters?.Remove(parameter);
    }

    /// <summary>Turns white for a moment.</summary>
    public void Flash() => flashLeft = FlashSeconds;

    public void Advance(float elapsed)
    {
        var wanted = Choose();
        if (!ReferenceEquals(wanted, clip))
        {
            if (clip is not null)
            {
                var shown = fadingFrom ?? new Pose[sprites.Length];
                for (int part = 0; part < shown.Length; part++) shown[part] = PoseOf(clip, part);
                fadingFrom = shown;
            }
            (clip, seconds) = (wanted, 0);
        }
        seconds += elapsed;
        flashLeft = MathF.Max(flashLeft - elapsed, 0);
    }

    /// <param name="scale">Pixels to a unit of the rig, negative to mirror.</param>
    /// <param name="stretch">A further scale, for which no new textures are painted.</param>
    internal void Draw(SpritePainter painter, Vector2 foot, Vector2 scale, float stretch, Color tint)
    {
        Span<Pose> poses = stackalloc Pose[sprites.Length];
        Span<Matrix3x2> places = stackalloc Matrix3x2[sprites.Length];
        var playing = Current;
        foreach (int part in rig.ParentsFirst)
        {
            var pose = PoseOf(playing, part);
            float inherited = rig.Parts[part].Parent is { } parent ? poses[parent].Alpha : 1;
            poses[part] = pose with { Alpha = pose.Alpha * inherited };
        }
        rig.Arrange(poses, Matrix3x2.CreateScale(scale * stretch) * Matrix3x2.CreateTranslation(foot), places);

        for (int part = 0; part < sprites.Length; part++)
        {
            if (sprites[part] is not { } sprite) continue;
            var (size, degrees) = Split(places[part]);
            var painted = Vector2.CopySign(Split(rig.Rest[part]).Scale * scale, size);
            var color = (tint * rig.Parts[part].Tint) with { A = tint.A * rig.Parts[part].Tint.A * poses[part].Alpha };
            painter.Draw(sprite, places[part].Translation, painted, size / painted, degrees, color);
            if (!IsFlashing || rig.Parts[part].Name == Shadow) continue;
            var white = Color.White.WithAlpha(color.A * flashLeft / FlashSeconds);
            painter.Draw(sprite, places[part].Translation, painted, size / painted, degrees, white, blank: true);
        }
    }

    /// <summary>
    /// A transform as a scale, mirrored in x if at all, and then a turn. The little shear it has is lost.
    /// </summary>
    static (Vector2 Scale, float Degrees) Split(Matrix3x2 place)
    {
        float height = new Vector2(place.M21, place.M22).Length();
        float width = height > 0 ? place.GetDeterminant() / height : 0;
        return (new Vector2(width, height), float.RadiansToDegrees(MathF.Atan2(-place.M21, place.M22)));
    }

    Pose PoseOf(Clip playing, int part)
    {
        bool idles = playing.Loop && ReferenceEquals(playing, rig.States[^1].Clip);
        var pose = playing.Sample(part, idles ? seconds + Phase * playing.Length : seconds);
        return fadingFrom is null ? pose : Pose.Lerp(fadingFrom[part], pose, MathF.Min(seconds / FadeSeconds, 1));
    }

    Clip Choose()
    {
        foreach (var (when, candidate) in rig.States)
            if (AllSet(when)) return candidate;
        return rig.States[^1].Clip;
    }

    bool AllSet(string[] parameters)
    {
        foreach (string parameter in parameters)
            if (animator?.IsSet(parameter) != true && localParameters?.Contains(parameter) != true) return false;
        return true;
    }
}
