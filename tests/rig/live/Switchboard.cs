using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Backwoods.Tests;

/// <summary>What becomes of a request that passes the <see cref="Switchboard"/>.</summary>
public enum Passage
{
    /// <summary>It goes to the backend, and its answer comes back.</summary>
    Through,

    /// <summary>It never reaches the backend.</summary>
    Kept,

    /// <summary>The backend carries it out, and its answer never comes back.</summary>
    Swallowed,

    /// <summary>It waits on the line until <see cref="Switchboard.Release"/>, then goes on to the backend.</summary>
    Held,
}

/// <summary>
/// A line on loopback between a game server in another process and its backend, which can keep a request from the
/// backend or its answer from the server: the moments at which a server may die.
/// </summary>
public sealed class Switchboard : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly HttpClient backend;
    readonly CancellationTokenSource closing = new();
    readonly ConcurrentQueue<string> answeredForms = new();
    readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    int kept, swallowed, held, delivered;

    /// <param name="backendUrl">Where the backend listens.</param>
    /// <param name="passage">What becomes of a request, by its path and its form.</param>
    public Switchboard(string backendUrl, Func<string, string, Passage> passage)
    {
        backend = new HttpClient { BaseAddress = new Uri(backendUrl) };
        Passage = passage;
        listener.Start();
        _ = Task.Run(Accept);
    }

    public Func<string, string, Passage> Passage { get; set; }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>How many requests have been kept from the backend, and how many swallowed once it answered.</summary>
    public (int Kept, int Swallowed) Counts => (kept, swallowed);

    /// <summary>How many requests wait on the line, and how many of those have since reached the backend.</summary>
    public (int Held, int Delivered) HeldCounts => (held, delivered);

    /// <summary>Lets the held requests go on, even those whose server is gone.</summary>
    public void Release() => released.TrySetResult();

    /// <summary>Whether a request whose form matches has had its answer.</summary>
    public bool HasAnswered(Func<string, bool> form) => answeredForms.Any(form);

    public void Dispose()
    {
        closing.Cancel();
        listener.Stop();
        backend.Dispose();
    }

    async Task Accept()
    {
        while (!closing.IsCancellationRequested)
        {
            TcpClient line;
            try { line = await listener.AcceptTcpClientAsync(closing.Token); }
            catch (Exception fault) when (fault is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => Serve(line));
        }
    }

    async Task Serve(TcpClient line)
    {
        using var _ = line;
        var stream = line.GetStream();
        try
        {
            while (await ReadRequest(stream) is var (method, path, type, body))
            {
                string form = Encoding.UTF8.GetString(body);
                var passage = Passage(path, form);
                if (passage == Tests.Passage.Kept)
                {
                    Interlocked.Increment(ref kept);
                    await Task.Delay(Timeout.Infinite, closing.Token);
                }
                if (passage == Tests.Passage.Held)
                {
                    Interlocked.Increment(ref held);
                    await released.Task.WaitAsync(closing.Token);
                }

                using var request = new HttpRequestMessage(new HttpMethod(method), path);
                if (method != "GET")
                {
                    request.Content = new ByteArrayContent(body);
                    request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
                }
                using var reply = await backend.SendAsync(request, closing.Token);
                byte[] text = await reply.Content.ReadAsByteArrayAsync(closing.Token);
                if (passage == Tests.Passage.Held) Interlocked.Increment(ref delivered);
                if (passage == Tests.Passage.Swallowed)
                {
                    Interlocked.Increment(ref swallowed);
                    await Task.Delay(Timeout.Infinite, closing.Token);
                }

                string head = $"HTTP/1.1 {(int)reply.StatusCode} {reply.ReasonPhrase}\r\n"
                    + $"Content-Type: {reply.Content.Headers.ContentType}\r\nContent-Length: {text.Length}\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), closing.Token);
                await stream.WriteAsync(text, closing.Token);
                answeredForms.Enqueue(form);
            }
        }
        catch (Exception fault) when (fault is IOException or OperationCanceledException or HttpRequestException
            or ObjectDisposedException)
        {
            // The server has died, or the test is over.
        }
    }

    /// <returns>None once the server has closed the line.</returns>
    static async Task<(string Method, string Path, string Type, byte[] Body)?> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0) return null;
            head.Add(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
        string[] start = lines[0].Split(' ');
        string Header(string name) => lines.Skip(1)
            .Select(line => line.Split(':', 2))
            .FirstOrDefault(pair => pair.Length == 2 && pair[0].Trim().Equals(name, StringComparison.OrdinalIgnoreCase))
            ?[1].Trim() ?? "";

        var body = new byte[int.TryParse(Header("Content-Length"), out int length) ? length : 0];
        await stream.ReadExactlyAsync(body);
        return (start[0], start[1], Header("Content-Type"), body);
    }
}
