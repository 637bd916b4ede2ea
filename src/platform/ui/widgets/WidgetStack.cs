namespace Backwoods.Platform.Ui;

/// <summary>Children from left to right.</summary>
public class Row(params IEnumerable<Widget> children) : WidgetStack(vertical: false, children);

/// <summary>Children from top to bottom.</summary>
public class Column(params IEnumerable<Widget> children) : WidgetStack(vertical: true, children);

/// <summary>
/// Children one after another. Those that grow share the room left by the others; when there is too little of it,
/// those that can wrap or scroll give way.
/// </summary>
public abstract class WidgetStack(bool vertical, IEnumerable<Widget> children) : Widget(children)
{
    readonly List<(Widget Child, float Length)> slots = [];

    public float Gap { get; set => Change(ref field, value); } = 8;

    /// <summary>Where the children sit across the stack.</summary>
    public Align Align { get; set => Change(ref field, value); }

    /// <summary>Where the children sit along the stack when none of them grows.</summary>
    public Align Justify { get; set => Change(ref field, value); } = Align.Start;

    float Gaps => Gap * Math.Max(0, slots.Count - 1);

    private protected override Vector2 MeasureContent(float widthLimit)
    {
        float length = Share(widthLimit, vertical ? float.PositiveInfinity : widthLimit, fill: false);
        float across = 0;
        foreach (var (child, share) in slots)
            across = Math.Max(across, vertical ? child.Measure(widthLimit).X : child.Measure(share).Y);
        return vertical ? new Vector2(across, length) : new Vector2(length, across);
    }

    private protected override void ArrangeContent(Rect area)
    {
        float room = Along(area.Size);
        float at = Along(area.Min) + Math.Max(0, room - Share(area.Width, room, fill: true)) * Justify.Fraction;
        foreach (var (child, length) in slots)
        {
            var across = child.AlignSelf ?? Align;
            if (vertical) child.Arrange(area with { Y = at, Height = length }, across, Align.Stretch);
            else child.Arrange(area with { X = at, Width = length }, Align.Stretch, across);
            at += length + Gap;
        }
    }

    /// <summary>Gives each visible child its length, and returns the length of the whole.</summary>
    float Share(float widthLimit, float room, bool fill)
    {
        slots.Clear();
        float taken = 0, yielding = 0, shares = 0, perShare = 0, growing = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (!child.Visible) continue;
            float wanted = Along(child.Measure(widthLimit));
            slots.Add((child, wanted));
            if (child.Grow > 0) (shares, perShare) = (shares + child.Grow, Math.Max(perShare, wanted / child.Grow));
            else taken += wanted;
            if (child.Grow > 0) growing += wanted;
            if (GivesWay(child)) yielding += wanted;
        }

        float spare = room - taken - Gaps;
        float kept = spare < 0 && yielding > 0 ? Math.Max(0, 1 + spare / yielding) : 1;
        // Even shares would cut one short, but there is room for each to have what it wants: each gets that, and
        // an even share of the rest. Tabs with long names in a small window keep their words so.
        bool fromWanted = perShare * shares > spare && growing <= spare;
        if (fromWanted) perShare = (spare - growing) / shares;
        else if (shares > 0 && (fill || perShare * shares > spare)) perShare = Math.Max(0, spare) / shares;

        float total = Gaps;
        foreach (ref var slot in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(slots))
        {
            if (slot.Child.Grow > 0) slot.Length = perShare * slot.Child.Grow + (fromWanted ? slot.Length : 0);
            else if (GivesWay(slot.Child)) slot.Length *= kept;
            total += slot.Length;
        }
        return total;
    }

    bool GivesWay(Widget child) =>
        child.Grow <= 0 && (vertical ? child.Height : child.Width) is null && child.Yields(vertical);

    float Along(Vector2 size) => vertical ? size.Y : size.X;
}
