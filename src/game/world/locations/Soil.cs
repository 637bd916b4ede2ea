namespace Backwoods.Game;

/// <summary>A surface of <c>content/surfaces.yaml</c>: how a patch of ground looks, and what grows on it.</summary>
public sealed class Soil
{
    /// <summary>What a <see cref="Verge"/> is made of.</summary>
    public static readonly Soil Barren = new() { Color = Color.Clear, Grows = [] };

    public required Color Color { get; init; }

    /// <summary>Bands of other colours around a patch, outermost first.</summary>
    public SoilRim[] Rims { get; init; } = [];

    /// <summary>How far the outline of a patch wanders.</summary>
    public float Ragged { get; init; }

    /// <summary>How far around a patch nothing grows at all: a beach, a pavement.</summary>
    public float Verge { get; init; }

    /// <summary>What grows on other surfaces keeps its distance from this one.</summary>
    public bool Open { get; init; }

    /// <summary>Nobody walks on it.</summary>
    public bool Solid { get; init; }

    /// <summary>How many of each prop are tried on 100 square units.</summary>
    public required OrderedDictionary<Prop, float> Grows { get; init; }
}

public sealed class SoilRim
{
    public required Color Color { get; init; }

    /// <summary>From the patch to the outer side of the rim.</summary>
    public required float Width { get; init; }
}
