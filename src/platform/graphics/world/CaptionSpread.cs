namespace Backwoods.Platform.Graphics;

/// <summary>
/// Keeps the captions of different entities from drawing over each other: where the names of two characters who
/// stand close would overlap, the one farther back is lifted above the other, and the captions of one entity move
/// together, so that a name keeps its bar. Made once for a view; it makes no garbage from frame to frame.
/// </summary>
sealed class CaptionSpread
{
    /// <summary>Canvas units between two lifted captions, beyond their outlines.</summary>
    const float Gap = 1;

    // The nearest to the viewer, lowest on the screen, keeps its place; of those on one point, the first to come.
    static readonly Comparer<Group> FrontFirst = Comparer<Group>.Create(static (a, b) =>
        a.Foot != b.Foot ? b.Foot.CompareTo(a.Foot) : a.Serial.CompareTo(b.Serial));

    readonly List<Group> groups = [];
    readonly List<Caption> captions = [];
    readonly List<Rect> placed = [];

    /// <param name="seen">Every visual that is drawn this frame.</param>
    public void Spread(View view, IReadOnlyList<Visual> seen)
    {
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] is not Caption caption) continue;
            caption.Place(view);
            captions.Add(caption);
            int index = GroupOf(caption.Entity);
            float foot = view.ToPixels(caption.Entity.DrawPosition).Y;
            if (index < 0) groups.Add(new Group(caption.Entity, caption.Box, foot, caption.Serial));
            else groups[index] = groups[index] with { Box = Union(groups[index].Box, caption.Box) };
        }
        groups.Sort(FrontFirst);
        for (int i = 0; i < groups.Count; i++)
        {
            var box = groups[i].Box;
            // Each lift clears one caption already placed and leaves the box higher, so it ends within their number.
            for (int tries = 0; tries <= placed.Count && FirstOverlap(box) is { } other; tries++)
                box = box with { Y = other.Y - Gap - box.Height };
            placed.Add(box);
            groups[i] = groups[i] with { Lift = box.Y - groups[i].Box.Y };
        }
        foreach (var caption in captions) caption.Spread = new Vector2(0, groups[GroupOf(caption.Entity)].Lift);
        groups.Clear();
        captions.Clear();
        placed.Clear();
    }

    int GroupOf(Entity entity)
    {
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].Entity == entity) return i;
        return -1;
    }

    Rect? FirstOverlap(Rect box)
    {
        foreach (var other in placed)
            if (other.Overlaps(box)) return other;
        return null;
    }

    static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <param name="Foot">Where the entity stands, in pixels down the screen.</param>
    readonly record struct Group(Entity Entity, Rect Box, float Foot, long Serial, float Lift = 0);
}
