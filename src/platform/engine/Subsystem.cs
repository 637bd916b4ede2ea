namespace Backwoods.Platform.Engine;

/// <summary>A service of a peer that takes part in its loop: the network, physics, the interface.</summary>
public abstract class Subsystem
{
    public Peer Peer { get; internal set; } = null!;

    /// <summary>Before anything else in a frame: take in what came from outside.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>After the components of each fixed step.</summary>
    protected internal virtual void AfterStep() { }

    /// <summary>After everything else in a frame: hand out what it produced.</summary>
    protected internal virtual void EndFrame() { }
}
