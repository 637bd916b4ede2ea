namespace Backwoods.Game;

/// <summary>A file of <c>content/locations/</c>. Every point is in world coordinates.</summary>
public sealed class LocationPlan
{
    /// <summary>The name of its scene, which is saved with the characters.</summary>
    public required string Scene { get; init; }

    /// <summary>What players call it.</summary>
    public required string Title { get; init; }

    /// <summary>Decides all that is left to chance.</summary>
    public required int Seed { get; init; }

    /// <summary>The curve that nobody can cross, counterclockwise.</summary>
    public required Vector2[] Outline { get; init; }

    public required Soil Outside { get; init; }
    public required Soil Inside { get; init; }

    /// <summary>What is heaped along the outline, so that it can be seen.</summary>
    public required Prop[] Edge { get; init; }

    /// <summary>Each patch lies over those before it.</summary>
    public Patch[] Terrain { get; init; } = [];

    /// <summary>Rows that are solid from end to end.</summary>
    public PropRow[] Walls { get; init; } = [];

    public PropRow[] Rows { get; init; } = [];

    /// <summary>Props put down by hand. The places of a prop take its pictures in turn.</summary>
    public OrderedDictionary<Prop, Vector2[]> Props { get; init; } = [];

    public Person[] People { get; init; } = [];
    public Vector2[] Bonfires { get; init; } = [];
    public Border[] Borders { get; init; } = [];
    public Zone[] SafeZones { get; init; } = [];

    /// <summary>The names on the map.</summary>
    public OrderedDictionary<string, Vector2> Labels { get; init; } = [];

    public SpawnArea[] Spawns { get; init; } = [];

    /// <summary>The smooth curve through the points of the <see cref="Outline"/>.</summary>
    public Shape TraceBoundary() => Shape.Polygon(Curves.Through(Outline, step: 6, closed: true));
}

/// <summary>One prop again and again, along straight legs.</summary>
public sealed class PropRow
{
    public required Prop Prop { get; init; }
    public required float Every { get; init; }
    public required Vector2[] Through { get; init; }
}

/// <summary>A talking character.</summary>
public sealed class Person
{
    public required CharacterID Role { get; init; }
    public required string Name { get; init; }
    public required Vector2 At { get; init; }
}

/// <summary>A box from its south-west corner to its north-east one.</summary>
public class Zone
{
    public required Vector2 From { get; init; }
    public required Vector2 To { get; init; }

    public Rect Area => Rect.Between(From, To);
}

/// <summary>The way into a neighbouring location; the tag says which.</summary>
public sealed class Border : Zone
{
    public required string Tag { get; init; }
}

/// <summary>Where creatures of one kind appear, and how many of them are kept alive.</summary>
public sealed class SpawnArea
{
    public required CreatureKind Kind { get; init; }
    public required int Quota { get; init; }

    /// <summary>Counterclockwise.</summary>
    public required Vector2[] Corners { get; init; }
}
