using System.Net;
using System.Text;

namespace Backwoods.Platform.Web;

public enum WebOutcome
{
    Success,

    /// <summary>No answer came.</summary>
    ConnectionError,

    /// <summary>The service answered with a status of 400 or more.</summary>
    ProtocolError,

    /// <summary>An answer came, but its body could not be read.</summary>
    DataProcessingError,
}

/// <param name="Error">What went wrong; absent on success.</param>
/// <param name="InDoubt">The request left, and nothing tells whether the service did what it was asked.</param>
/// <param name="Status">The HTTP status, if the service answered.</param>
public sealed record WebReply(
    WebOutcome Outcome, string Text = "", string? Error = null, bool InDoubt = false, int Status = 0)
{
    public bool Succeeded => Outcome == WebOutcome.Success;

    /// <summary>The service would not do what it was asked, for what was asked: a status from 400 to 499.</summary>
    public bool WasRefused => Status is >= 400 and < 500;
}

/// <summary>A web service somewhere else.</summary>
public interface IWebService
{
    /// <summary>Never throws and never tries twice.</summary>
    Task<WebReply> Send(WebRequest request);
}

/// <param name="baseUrl">Scheme, host and port; each request's path is appended to it.</param>
/// <param name="abandoned">How long an answer is waited for at most; by default <see cref="Abandoned"/>.</param>
public sealed class HttpService(string baseUrl, TimeSpan? abandoned = null) : IWebService, IDisposable
{
    /// <summary>A stopping server saves everyone at once; the rest wait, and open no sockets.</summary>
    public const int MostConnections = 64;

    /// <summary>
    /// The caller gives up on an answer much sooner, on its own clock; this only frees the connection of a request
    /// that a hung service never answers, so that a few of them cannot take every connection for good.
    /// </summary>
    public static readonly TimeSpan Abandoned = TimeSpan.FromMinutes(5);

    readonly HttpClient client = new(new SocketsHttpHandler
    {
        UseCookies = false,
        UseProxy = !new Uri(baseUrl).IsLoopback,
        MaxConnectionsPerServer = MostConnections,
    })
    {
        Timeout = abandoned ?? Abandoned,
    };

    // Off the caller's thread from the start: even setting a request up is too slow for a step.
    public Task<WebReply> Send(WebRequest request) => Task.Run(() => Exchange(request));

    public void Dispose() => client.Dispose();

    async Task<WebReply> Exchange(WebRequest request)
    {
        try
        {
            using var message = request.ToMessage(baseUrl.TrimEnd('/'));
            using var response = await client.SendAsync(message);
            string text = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync());
            string status = $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
            return response.StatusCode < HttpStatusCode.BadRequest
                ? new WebReply(WebOutcome.Success, text, Status: (int)response.StatusCode)
                : new WebReply(WebOutcome.ProtocolError, text, status, Status: (int)response.StatusCode);
        }
        catch (HttpRequestException fault) when (fault.HttpRequestError == HttpRequestError.InvalidResponse)
        {
            return new WebReply(WebOutcome.DataProcessingError, Error: fault.Message, InDoubt: true);
        }
        catch (Exception fault)
            when (fault is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            bool neverLeft = fault is HttpRequestException
            {
                HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError,
            };
            return new WebReply(WebOutcome.ConnectionError, Error: fault.Message, InDoubt: !neverLeft);
        }
    }
}
