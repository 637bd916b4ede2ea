/*
 * Loads the jointed pictures of a content folder and works out where their parts lie in a pose.
 * Constructing the collection reads and checks each listed file at once, so a faulty one throws a
 * ContentException there and not at its first use. A rig's constructor turns names of parts and
 * clips into indices and references, then lays out the rest pose for its extent. After that, a
 * pose becomes places through Arrange, which needs the parent-first order worked out during
 * construction.
 */
namespace Backwoods.Platform.Graphics;

/// <summary>Every rig of a content folder, by name. Read-only, and so shared by all peers of a process.</summary>
public sealed class Rigs(ContentFolder content, Art art)
{
    readonly Dictionary<string, Rig> rigs = content.List("rigs", "*.yaml")
        .Select(file => new Rig(file["rigs/".Length..^".yaml".Length], content.Read<RigFile>(file), art))
        .ToDictionary(rig => rig.Name);

    public IEnumerable<Rig> All => rigs.Values;

    public Rig this[string name] =>
        Find(name) ?? throw new ContentException($"rigs/{name}.yaml", "rig", "there is no such file");

    public Rig? Find(string? name) => rigs.GetValueOrDefault(name ?? "");
}

/// <summary>A jointed picture and its movements: the checked file <c>rigs/{Name}.yaml</c>.</summary>
public sealed class Rig
{
    /// <summary>
    /// From a part's name to its place in the file, which also indexes Parts, Rest, a clip's tracks
    /// and the spans of Arrange. It is filled before any part is read, so a part may name a parent
    /// listed after it.
    /// </summary>
    readonly Dictionary<string, int> indices = [];

    internal Rig(string name, RigFile file, Art art)
    {
        Name = name;
        foreach (var part in file.Parts)
            if (!indices.TryAdd(part.Name, indices.Count)) throw Fault($"part {part.Name}", "it is listed twice");
        Parts = [.. file.Parts.Select(part => ReadPart(part, art))];
        // Needs Parts, which DepthOf walks; a loop of parents is caught here, before Arrange
        // relies on the order. A hand on an arm on a body, listed in that order, has depths 2, 1,
        // 0 and gives 2, 1, 0.
        ParentsFirst = [.. Enumerable.Range(0, Parts.Length).OrderBy(DepthOf)];

        var clips = file.Clips.ToDictionary(clip => clip.Key, clip => ReadClip(clip.Key, clip.Value));
        States = [.. file.States.Select(state => (state.When,
            clips.GetValueOrDefault(state.Clip) ?? throw Fault("states", $"there is no clip \"{state.Clip}\"")))];
        if (States.Length == 0) throw Fault("states", "at least one is needed");

        Rest = new Matrix3x2[Parts.Length];
        Arrange([.. Parts.Select(_ => Pose.Rest)], Matrix3x2.Identity, Rest);
        // Without any sprite there are no corners, and Aggregate would throw; the single zero
        // point put in instead makes an empty box at the foot point.
        var corners = Parts.SelectMany((part, index) => CornersOf(part.Sprite, Rest[index])).DefaultIfEmpty().ToList();
        Box = Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    public string Name { get; }

    /// <summary>
    /// The extent of its own sprites at rest, around its foot point, in the units of SVG files, y down.
    /// </summary>
    public Rect Box { get; }

    internal Part[] Parts { get; }
    internal int[] ParentsFirst { get; }
    internal Matrix3x2[] Rest { get; }
    internal (string[] When, Clip Clip)[] States { get; }

    public bool HasPart(string part) => indices.ContainsKey(part);

    /// <summary>The seconds that a clip lasts; none if no state plays it.</summary>
    public float? LengthOf(string clip) => Array.Find(States, state => state.Clip.Name == clip).Clip?.Length;

    public override string ToString() => Name;

    internal int IndexOf(string part) => IndexOf(part, "parts");

    /// <summary>Works out where each part lies in a pose.</summary>
    internal void Arrange(ReadOnlySpan<Pose> poses, Matrix3x2 root, Span<Matrix3x2> places)
    {
        foreach (int index in ParentsFirst)
        {
            var (part, pose) = (Parts[index], poses[index]);
            var place = Matrix3x2.CreateScale(part.Scale * pose.Scale)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(part.Turn + pose.Turn));
            // Set after scaling and turning, so that a part's own scale and turn leave its joint
            // where it is; only those of its ancestors move it.
            place.Translation = part.Joint + pose.Shift;
            places[index] = place * (part.Parent is { } parent ? places[parent] : root);
        }
    }

    /// <summary>
    /// All four corners count, as a turn can make any of them the outermost: a 2 by 2 box turned by
    /// 45 degrees about its first corner gets its whole width, -1.41 to 1.41, from the last two.
    /// </summary>
    static IEnumerable<Vector2> CornersOf(Sprite? sprite, Matrix3x2 place) => sprite is { Box: var box }
        ? new[] { box.Min, box.Max, new(box.X, box.Max.Y), new(box.Max.X, box.Y) }
            .Select(at => Vector2.Transform(at, place))
        : [];

    Part ReadPart(RigFile.Part part, Art art)
    {
        string entry = $"part {part.Name}";
        var sprite = art.Find(part.Sprite);
        if (sprite is null && part.Sprite is not null) throw Fault(entry, $"there is no sprite \"{part.Sprite}\"");
        if (!Color.TryParse(part.Tint, out var tint)) throw Fault(entry, $"\"{part.Tint}\" is not a colour");
        int? parent = part.Parent is null ? null : IndexOf(part.Parent, entry);
        return new Part(part.Name, parent, part.At, part.Rotate, part.Scale, sprite, tint);
    }

    Clip ReadClip(string name, RigFile.Clip? clip)
    {
        string entry = $"clip {name}";
        if (clip is not { Length: > 0 }) throw Fault(entry, "its length must be above 0");
        // A part that the clip does not mention keeps a null track.
        var tracks = new RigFile.Track?[Parts.Length];
        foreach (var (part, track) in clip.Tracks)
        {
            if (track is not { HasKeys: true }) throw Fault(entry, $"a channel of \"{part}\" has no keys");
            tracks[IndexOf(part, entry)] = track;
        }
        return new Clip(name, clip.Length, clip.Loop, tracks);
    }

    int DepthOf(int index)
    {
        int depth = 0;
        // Without a loop, a walk takes fewer steps than there are parts. Two parts hanging on each
        // other reach depth 3, above 2, and throw.
        for (var part = Parts[index]; part.Parent is { } parent; part = Parts[parent])
            if (++depth > Parts.Length) throw Fault($"part {part.Name}", "it hangs on itself");
        return depth;
    }

    int IndexOf(string part, string entry) =>
        indices.TryGetValue(part, out int index) ? index : throw Fault(entry, $"there is no part \"{part}\"");

    ContentException Fault(string entry, string reason) => new($"rigs/{Name}.yaml", entry, reason);

    internal sealed record Part(
        string Name, int? Parent, Vector2 Joint, float Turn, Vector2 Scale, Sprite? Sprite, Color Tint);
}
