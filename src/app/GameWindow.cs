using System.Diagnostics;

namespace Backwoods.App;

/// <summary>A client peer in the desktop window, on the main thread.</summary>
static class GameWindow
{
    public const string FirstFrameLine = "Окно игры открыто";

    /// <summary>After a longer stall, such as a window being dragged, the game does not catch up.</summary>
    static readonly TimeSpan LongestFrame = TimeSpan.FromSeconds(0.25);

    public static Window Open(GameContent content) => new("Глухомань", content.Typeface, content.Art["icon"]);

    /// <summary>Runs until the player quits or the program is told to.</summary>
    public static void Run(Window window, Peer peer, Func<bool> toldToQuit)
    {
        using var scope = peer.Enter();
        Action<ICanvas> drawInterface = peer.Ui.Draw;
        long lastFrame = Stopwatch.GetTimestamp();
        Task? pictures = null;
        while (!peer.Manager.HasQuit)
        {
            foreach (var input in window.Poll()) peer.Ui.Push(input);
            bool wantsToQuit = window.CloseRequested || peer.QuitRequested || toldToQuit();
            if (wantsToQuit || pictures is { IsFaulted: true }) peer.Manager.BeginQuit();

            long now = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(lastFrame, now);
            lastFrame = now;
            peer.Advance(elapsed < LongestFrame ? elapsed : LongestFrame);
            peer.Guard(() => window.Draw(peer, peer.Ui.Scale, drawInterface));
            if (pictures is not null) continue;

            // The rest of the pictures are read while the player is in the menu, but not while he waits for it.
            peer.Log.Info(FirstFrameLine);
            pictures = Task.Run(peer.Content.Art.Load);
        }
        // A broken one ends the game as other content does.
        if (pictures is { IsFaulted: true }) pictures.GetAwaiter().GetResult();
    }
}
