using System.Runtime.CompilerServices;

namespace Backwoods.Platform.Physics;

/// <summary>The cells of a <see cref="SpatialGrid"/> that a rectangle covers, both ends included.</summary>
readonly record struct CellRange(int Left, int Bottom, int Right, int Top)
{
    const float CellSize = 8;

    // Far beyond any location, and small enough that counting cells cannot overflow.
    const int Limit = 1 << 20;

    public CellRange(Rect area) : this(Cell(area.X), Cell(area.Y), Cell(area.Max.X), Cell(area.Max.Y)) { }

    public long Count => (Right - Left + 1L) * (Top - Bottom + 1L);

    static int Cell(float coordinate) => Math.Clamp((int)MathF.Floor(coordinate / CellSize), -Limit, Limit);
}

/// <summary>
/// The colliders of one layer, by the square cells they cover. The endless plane is folded onto a fixed table of
/// chains, and the links are recycled, so moving about allocates nothing.
/// </summary>
sealed class SpatialGrid
{
    const int Chains = 1 << 14;
    const int RowStride = 419;

    // Link 0 is never used: it ends a chain.
    readonly int[] heads = new int[Chains];
    Link[] links = new Link[64];
    int used = 1;
    int free;
    long search;

    public void Add(Collider collider, CellRange cells)
    {
        for (int y = cells.Bottom; y <= cells.Top; y++)
        {
            for (int x = cells.Left; x <= cells.Right; x++)
            {
                int link = TakeLink();
                links[link] = new Link { Collider = collider, Bounds = collider.Bounds, Next = Head(x, y) };
                Head(x, y) = link;
            }
        }
    }

    public void Remove(Collider collider, CellRange cells)
    {
        for (int y = cells.Bottom; y <= cells.Top; y++)
        {
            for (int x = cells.Left; x <= cells.Right; x++)
            {
                ref int slot = ref Head(x, y);
                while (links[slot].Collider != collider) slot = ref links[slot].Next;
                int link = slot;
                slot = links[link].Next;
                links[link] = new Link { Next = free };
                free = link;
            }
        }
    }

    /// <summary>Brings the bounds kept for a collider up to date after it moved within the same cells.</summary>
    public void Update(Collider collider, CellRange cells)
    {
        for (int y = cells.Bottom; y <= cells.Top; y++)
        {
            for (int x = cells.Left; x <= cells.Right; x++)
            {
                int link = Head(x, y);
                while (links[link].Collider != collider) link = links[link].Next;
                links[link].Bounds = collider.Bounds;
            }
        }
    }

    /// <summary>Appends, once each, the colliders whose bounds meet an area.</summary>
    public void Collect(Rect area, CellRange cells, List<Collider> found)
    {
        search++;
        if (cells.Count >= used)
        {
            for (int link = 1; link < used; link++)
                if (links[link].Collider is not null) Offer(link, area, found);
            return;
        }
        for (int y = cells.Bottom; y <= cells.Top; y++)
        {
            for (int x = cells.Left; x <= cells.Right; x++)
            {
                for (int link = Head(x, y); link != 0; link = links[link].Next) Offer(link, area, found);
            }
        }
    }

    /// <remarks>The link's own copy of the bounds spares a visit to every collider that is only near.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Offer(int link, in Rect area, List<Collider> found)
    {
        if (!links[link].Bounds.Overlaps(area)) return;
        var collider = links[link].Collider!;
        if (collider.LastSearch == search) return;
        collider.LastSearch = search;
        found.Add(collider);
    }

    ref int Head(int x, int y) => ref heads[(x + y * RowStride) & (Chains - 1)];

    int TakeLink()
    {
        if (free != 0)
        {
            int link = free;
            free = links[link].Next;
            return link;
        }
        if (used == links.Length) Array.Resize(ref links, used * 2);
        return used++;
    }

    struct Link
    {
        public Collider? Collider;
        public Rect Bounds;
        public int Next;
    }
}
