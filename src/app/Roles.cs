using Backwoods.Backend;
using Microsoft.Extensions.Logging;

namespace Backwoods.App;

/// <summary>What the program can be. Each role runs until it is stopped, and says whether all went well.</summary>
sealed class Roles(DataFolder folder, Settings settings, Logbook logbook, CancellationToken stop)
{
    const string Loopback = "127.0.0.1";
    const string AnyLoopbackUrl = $"http://{Loopback}:0";

    readonly Lazy<GameContent> content = new(() => new GameContent(ContentFolder.Shipped));

    GamePeers Peers => new(content.Value, settings);

    /// <summary>A backend, a server and the window in one process, on free ports of this machine.</summary>
    public bool Play()
    {
        // The backend starts while the content loads and the window opens.
        using var backend = StartBackend(AnyLoopbackUrl);
        Window? window = GameWindow.Open(content.Value);
        try
        {
            using var identity = folder.ServerIdentity();
            return Serve(new NetAddress(Loopback, 0), backend.Url, identity, server =>
            {
                // The server is this program's own, so its key is known without asking or remembering.
                RunClient(window, new NetAddress(Loopback, server.Port), KnownServers.Only(identity.Public));
                // The window goes at once; the saving may take a moment more.
                window.Dispose();
                window = null;
            });
        }
        finally
        {
            window?.Dispose();
        }
    }

    public bool Server(string? listen, string? backendUrl)
    {
        var address = Settings.Address("--listen", listen ?? settings.Listen);
        string url = backendUrl is null ? settings.BackendBaseUrl : Settings.Url("--backend", backendUrl);
        using var bundled = url == "" ? StartBackend(AnyLoopbackUrl) : null;
        using var identity = folder.ServerIdentity();
        return Serve(address, bundled?.Url ?? url, identity, _ => stop.WaitHandle.WaitOne());
    }

    public bool Client(string? connect)
    {
        var server = Settings.Address("--connect", connect ?? settings.Connect);
        using var window = GameWindow.Open(content.Value);
        RunClient(window, server, folder.KnownServers());
        return true;
    }

    public bool Backend(string? listen)
    {
        using var backend = StartBackend(Settings.Url("--listen", listen ?? settings.BackendListen));
        logbook.For("backend").Milestone($"Бэкенд готов к работе: {backend.Url}");
        stop.WaitHandle.WaitOne();
        return true;
    }

    /// <summary>Runs a server while <paramref name="meanwhile"/> does, then stops it in the orderly way.</summary>
    bool Serve(NetAddress address, string backendUrl, ServerIdentity identity, Action<DedicatedServer> meanwhile)
    {
        using var backend = new HttpService(backendUrl);
        var log = logbook.For("server");
        var server = new DedicatedServer(Peers.Server(log, new UdpTransport(identity), address, backend));
        log.Milestone($"Сервер слушает {address with { Port = server.Port }}");
        bool savedEveryone;
        try { meanwhile(server); }
        finally { savedEveryone = server.Stop(); }
        log.Milestone("Сервер остановлен");
        return savedEveryone;
    }

    void RunClient(Window window, NetAddress server, KnownServers known)
    {
        var log = logbook.For("client");
        // A broken or missing picture comes to light only now, and ends the game as other content does.
        ContentException? broken = null;
        log.OnBrokenContent = fault => broken ??= fault;
        using var device = DeviceServices.OfThisMachine(folder.Root, log);
        using var peer = Peers.Client(log, new UdpTransport(known: known), server, device, window, new SdlSound());
        GameWindow.Run(window, peer, () => stop.IsCancellationRequested || broken is not null);
        if (broken is not null) throw broken;
    }

    BundledBackend StartBackend(string url)
    {
        var log = logbook.For("backend");
        var options = new BackendOptions { ListenUrl = url, DataFolder = folder.Root, Smtp = settings.Smtp };
        return new BundledBackend(folder.ClaimDatabase(), BackendHost.StartAsync(options, Write));

        void Write(LogLevel level, string text) => log.Write(level switch
        {
            >= LogLevel.Error => Severity.Error,
            LogLevel.Warning => Severity.Warning,
            _ => Severity.Info,
        }, text);
    }

    /// <summary>A backend that may still be starting.</summary>
    sealed class BundledBackend(IDisposable claim, Task<BackendHost> starting) : IDisposable
    {
        /// <exception cref="BackendStartException">It could not start.</exception>
        public string Url => starting.GetAwaiter().GetResult().Url;

        public void Dispose()
        {
            Task.WaitAny(starting);
            if (starting.IsCompletedSuccessfully) starting.Result.DisposeAsync().AsTask().Wait();
            claim.Dispose();
        }
    }
}
