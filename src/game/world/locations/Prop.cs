namespace Backwoods.Game;

/// <summary>A kind of scenery, from <c>content/scenery.yaml</c>. Distances are in world units.</summary>
public sealed class Prop
{
    /// <summary>The radius of a round obstacle at its foot.</summary>
    public float Trunk { get; init; }

    /// <summary>The width and depth of a box-shaped obstacle that reaches north from its foot.</summary>
    public Vector2? Base { get; init; }

    /// <summary>How far scattered props keep from it, and it from trails and water.</summary>
    public float Room { get; init; }

    /// <summary>It is part of the ground's picture, and is walked over.</summary>
    public bool Flat { get; init; }

    /// <summary>It is big enough to hide the player, and turns translucent when it does.</summary>
    public bool Fades { get; init; }

    public PropLight? Light { get; init; }

    public IReadOnlyList<Sprite> Sprites { get; internal set; } = [];

    public Shape? Footprint =>
        Base is { } size ? Shape.Box(size, new Vector2(0, size.Y / 2)) : Trunk > 0 ? Shape.Circle(Trunk) : null;
}

/// <summary>The light that a prop sheds at night.</summary>
public sealed class PropLight
{
    /// <summary>From the prop's foot.</summary>
    public required Vector2 At { get; init; }

    public required float Radius { get; init; }
    public required Color Color { get; init; }
}

/// <summary>One prop in its place.</summary>
public readonly record struct PlacedProp(Prop Prop, Sprite Sprite, Vector2 At, float Scale = 1);
