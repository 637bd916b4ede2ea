namespace Backwoods.Game;

/// <summary>Sows what each surface grows: every square unit throws its dice once, and keeps what finds room.</summary>
sealed class Scatter(int seed, Rect area, CellMap<Soil> soils)
{
    static readonly Vector2[] Compass =
    [
        new(1, 0), new(0.7f, 0.7f), new(0, 1), new(-0.7f, 0.7f),
        new(-1, 0), new(-0.7f, -0.7f), new(0, -1), new(0.7f, -0.7f),
    ];

    /// <summary>The ground that a tree hides from view, from its foot. A trail should not lie there.</summary>
    static readonly Vector2 Crown = new(0, 4.5f);

    readonly CellMap<bool> taken = new(area, false);

    /// <summary>Keeps all that stands away from a place.</summary>
    public void Reserve(Vector2 middle, float room) => taken.Fill(Rect.Around(middle, new Vector2(1.7f * room)), true);

    /// <summary>Each keeps its room free, so they are sown once, after all else has been put down.</summary>
    public IEnumerable<PlacedProp> Standing()
    {
        foreach (var placed in Sow(flat: false))
        {
            if (taken[placed.At] || Compass.Any(way => taken[placed.At + way * placed.Prop.Room / 2])) continue;
            Reserve(placed.At, placed.Prop.Room);
            yield return placed;
        }
    }

    /// <summary>They may lie on each other and under anything.</summary>
    public IEnumerable<PlacedProp> Lying() => Sow(flat: true);

    IEnumerable<PlacedProp> Sow(bool flat)
    {
        for (int y = 0; y < area.Height; y++)
        {
            for (int x = 0; x < area.Width; x++)
            {
                var square = area.Min + new Vector2(x, y);
                var dice = new Dice(seed, square);
                var at = square + new Vector2(dice.Next(), dice.Next());
                var prop = Choose(soils[at], dice.Between(0, 100));
                if (prop is null || prop.Flat != flat || !Fits(prop, at)) continue;

                // A box-shaped obstacle has to match its picture; a tree may be a little taller than its neighbour.
                float scale = prop.Base is null ? 0.85f + 0.1f * (int)dice.Between(0, 4) : 1;
                yield return new PlacedProp(prop, dice.Pick(prop.Sprites), at, scale);
            }
        }
    }

    static Prop? Choose(Soil soil, float roll)
    {
        foreach (var (prop, count) in soil.Grows)
            if ((roll -= count) < 0) return prop;
        return null;
    }

    bool Fits(Prop prop, Vector2 at)
    {
        var own = soils[at];
        if (prop.Fades && soils[at + Crown].Open) return false;

        // What belongs on a road, such as a wreck, needs no more than to stand within it.
        float room = own.Open && !prop.Flat ? prop.Room * 0.7f : prop.Room;
        foreach (var way in Compass)
        {
            var beside = soils[at + way * room];
            if (beside != own && (beside.Open || own.Open)) return false;
        }
        return true;
    }
}
