namespace Backwoods.Platform.Device;

public interface ILinkOpener
{
    void Open(string address);
}

/// <summary>Opens links in the player's browser.</summary>
public sealed class SystemLinks(Log log) : ILinkOpener
{
    public void Open(string address)
    {
        if (!SDL.SDL3.SDL_OpenURL(address)) log.Warning($"Cannot open {address}: {SDL.SDL3.SDL_GetError()}");
    }
}

/// <summary>Only notes what it was asked to open.</summary>
public sealed class MemoryLinks : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string address) => Opened.Add(address);
}
