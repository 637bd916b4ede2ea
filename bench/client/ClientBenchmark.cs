namespace Backwoods.Bench;

/// <summary>
/// The real program's way to its menu, and a real client's frames in a night fight. Each runs in a process that is
/// confined to one core; the server and the other players stay outside it.
/// </summary>
static class ClientBenchmark
{
    const int Starts = 5;

    public static void Run(CancellationToken interrupted)
    {
        Environment.SetEnvironmentVariable("SDL_RENDER_DRIVER", "software");
        Environment.SetEnvironmentVariable("SDL_FRAMEBUFFER_ACCELERATION", "0");
        bool headless = OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null;
        if (headless) throw new BenchmarkException("A display is needed: try xvfb-run -s '-screen 0 1280x720x24'.");

        Report.Line("menu_s", Enumerable.Range(0, Starts).Max(_ => TimeToMenu(interrupted).TotalSeconds));

        using var server = new LiveServer(new UdpTransport());
        using var crowd = Child.Bench(["crowd", "--night-fight", .. server.Options], interrupted);
        crowd.Relay();
        // The night lasts from 22 to 6, which is eight minutes.
        server.Ask(manager => (manager.Clock.GameMinutes, manager.Clock.Intensitu) = (22, 0.2f));

        using var window = OnOneCore(() => Child.Bench(["window", .. server.Options], interrupted));
        window.Relay();
    }

    /// <summary>The play command, which also starts a backend and a server, on a new data folder.</summary>
    static TimeSpan TimeToMenu(CancellationToken interrupted)
    {
        var folder = Directory.CreateTempSubdirectory("backwoods-bench-");
        try
        {
            var clock = Stopwatch.StartNew();
            using var game = OnOneCore(() => new Child("backwoods", ["--data", folder.FullName], interrupted));
            while (!game.ReadLine().EndsWith(GameWindow.FirstFrameLine)) { }
            return clock.Elapsed;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A process inherits its cores from the thread that starts it, here the main one.</summary>
    static Child OnOneCore(Func<Child> start)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
        {
            using var self = Process.GetCurrentProcess();
            nint all = self.ProcessorAffinity;
            self.ProcessorAffinity = (nint)1 << BitOperations.Log2((nuint)all);
            var child = start();
            self.ProcessorAffinity = all;
            return child;
        }
        throw new BenchmarkException("This system cannot confine a process to one core.");
    }
}
