/*
 * Runs Kestrel directly and passes each request to the handler that Routes finds. StartAsync
 * checks the address, builds the server and binds it, and it is the way to get an instance, since
 * the constructor is private. For each request Kestrel calls CreateContext, ProcessRequestAsync
 * and DisposeContext; Answer turns the body into a Reply and failures into error replies.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Backwoods.Backend;

/// <summary>
/// Kestrel without the generic host. The backend is a guest in the game's process: it must not read the environment,
/// take over signals or write to the console, and it has to start in a blink.
/// </summary>
sealed class WebServer : IHttpApplication<HttpContext>, IAsyncDisposable
{
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes, or 1 MiB.
    /// </summary>
    const int LargestRequest = 1 << 20;

    /// <summary>A stopping game server saves everyone at once, each request on a connection of its own.</summary>
    const int WaitingConnections = 8192;

    static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(5);

    readonly KestrelServer kestrel;
    readonly Routes routes;
    readonly Action<LogLevel, string> log;
    ListenOptions? listener;

    WebServer(IPEndPoint endPoint, Routes routes, Action<LogLevel, string> log)
    {
        (this.routes, this.log) = (routes, log);

        var options = new KestrelServerOptions { AddServerHeader = false };
        options.Limits.MaxRequestBodySize = LargestRequest;
        // The callback runs while the options are built. The ListenOptions are kept because
        // Kestrel writes the bound address into them on start, so with port 0 the Url shows the
        // real port only after StartAsync.
        options.Listen(endPoint, bound => listener = bound);
        var sockets = new SocketTransportFactory(
            Options.Create(new SocketTransportOptions { Backlog = WaitingConnections }), NullLoggerFactory.Instance);
        kestrel = new KestrelServer(Options.Create(options), sockets, NullLoggerFactory.Instance);
    }

    public string Url => $"http://{listener?.IPEndPoint}";

    public static async Task<WebServer> StartAsync(string url, Routes routes, Action<LogLevel, string> log)
    {
        var endPoint = ParseEndPoint(url);
        var server = new WebServer(endPoint, routes, log);
        try
        {
            await server.kestrel.StartAsync(server, CancellationToken.None);
        }
        catch (Exception fault) when (fault is IOException or SocketException)
        {
            // The caller never receives this server, so it has to be released here before the
            // exception leaves.
            await server.DisposeAsync();
            // Kestrel wraps the socket's error when an address is in use; the innermost exception
            // holds the plain reason.
            string reason = fault.GetBaseException().Message;
            throw new BackendStartException($"The backend cannot listen on {url}: {reason}", fault);
        }

        if (!IPAddress.IsLoopback(endPoint.Address))
        {
            log(LogLevel.Warning, $"The backend listens on {server.Url} and has no authentication: whoever can reach "
                + "that address can change any character. Let nobody but the game server through.");
        }
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        using var patience = new CancellationTokenSource(StopPatience);
        // Stopping on the thread pool, without returning to the caller's context, lets a caller
        // block on the disposal without a deadlock. Once the patience runs out, Kestrel drops the
        // connections still open.
        await Task.Run(() => kestrel.StopAsync(patience.Token)).ConfigureAwait(false);
    }

    public HttpContext CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

    public async Task ProcessRequestAsync(HttpContext context)
    {
        var reply = await Answer(context.Request);
        // Status and content type have to be set before the first write, which sends the headers.
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = $"{reply.MediaType}; charset=utf-8";
        await context.Response.WriteAsync(reply.Body);
    }

    public void DisposeContext(HttpContext context, Exception? exception) { }

    async Task<Reply> Answer(HttpRequest request)
    {
        // A body that is too large or breaks off throws here, and Kestrel answers that with a 4xx of its own.
        using var reader = new StreamReader(request.Body);
        string body = await reader.ReadToEndAsync();
        try
        {
            // Find throws for an unknown path, so it is called inside the try and the Refusal
            // becomes a 404 reply.
            return await routes.Find(request.Method, request.Path.Value ?? "")(new Request(body));
        }
        catch (Refusal refusal)
        {
            return new Reply(refusal.Message, refusal.Status);
        }
        catch (Exception fault)
        {
            // The full exception goes to the log, while the client gets only a general text.
            log(LogLevel.Error, $"The backend failed on {request.Path}: {fault}");
            return new Reply("Внутренняя ошибка сервера", Status500InternalServerError);
        }
    }

    static IPEndPoint ParseEndPoint(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri is { Scheme: "http", PathAndQuery: "/" })
        {
            // Uri does not resolve names, and IPAddress cannot parse this one, so it is mapped by
            // hand, to the IPv4 loopback only. Other host names fall through to the exception.
            if (uri.Host == "localhost") return new IPEndPoint(IPAddress.Loopback, uri.Port);
            if (IPAddress.TryParse(uri.Host, out var address)) return new IPEndPoint(address, uri.Port);
        }
        throw new BackendStartException(
            $"The backend cannot listen on \"{url}\": expected http://<IP address or localhost>:<port>");
    }
}
