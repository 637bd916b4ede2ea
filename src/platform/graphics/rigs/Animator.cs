namespace Backwoods.Platform.Graphics;

/// <summary>
/// The boolean parameters that choose a figure's pose. It is nothing but these flags, so a server can hold them and
/// pass them on, and a figure in the interface can use one that is on no entity.
/// </summary>
public sealed class Animator : Component
{
    readonly string[] parameters;

    public Animator(params string[] parameters)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(parameters.Length, 31);
        this.parameters = parameters;
    }

    /// <summary>All the flags, the first declared in the lowest bit. Bits that stand for nothing are dropped.</summary>
    public int Bits
    {
        get;
        set => field = value & (1 << parameters.Length) - 1;
    }

    public bool this[string parameter]
    {
        get => (Bits & DeclaredBit(parameter)) != 0;
        set => Bits = value ? Bits | DeclaredBit(parameter) : Bits & ~DeclaredBit(parameter);
    }

    /// <summary>Like the indexer, but a parameter that was not declared is simply not set.</summary>
    internal bool IsSet(string parameter) => (Bits & Bit(parameter)) != 0;

    int Bit(string parameter) => Array.IndexOf(parameters, parameter) is >= 0 and var index ? 1 << index : 0;

    int DeclaredBit(string parameter) => Bit(parameter) is not 0 and var bit
        ? bit
        : throw new ArgumentException($"The animator has no parameter \"{parameter}\".", nameof(parameter));
}
