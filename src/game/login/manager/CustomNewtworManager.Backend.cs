namespace Backwoods.Game;

/// <summary>The line that a failed backend request leaves in the log: the prefix, then the error text.</summary>
/// <param name="QuotesReply">The reply text stands in place of the error text.</param>
public readonly record struct FailureLine(
    Severity Severity = Severity.Info, string Prefix = "", bool QuotesReply = false)
{
    public static readonly FailureLine Error = new(Severity.Error);
    public static readonly FailureLine LabelledInfo = new(Severity.Info, "Error: ");
    public static readonly FailureLine LabelledError = new(Severity.Error, "Error: ");

    /// <summary>Of the requests that have a code mailed, and of the change of a password.</summary>
    public static readonly FailureLine Sending = new(Severity.Error, "Ошибка отправки запроса: ");

    /// <summary>Of the requests that verify a mailed code.</summary>
    public static readonly FailureLine Verifying = new(Severity.Error, "Ошибка при отправке запроса: ");

    /// <summary>For a request that moves coins: it learns whether it left and whether its outcome is in doubt.</summary>
    public CoinMove? Move { get; init; }
}

// The one shape of every exchange with the backend. A request belongs to the sequence that awaits it: run on a
// player object it ends with that object, run on the manager it outlives the player.
public sealed partial class CustomNewtworManager
{
    /// <summary>How long a request to the backend is waited for, in seconds.</summary>
    public const float RequestPatience = 60;

    static readonly WebReply TimedOut =
        new(WebOutcome.ConnectionError, Error: $"The backend did not answer within {RequestPatience} s", InDoubt: true);

    /// <summary>The web service that keeps accounts, characters and all social data.</summary>
    IWebService BackendService => Peer.Get<IWebService>();

    BackendTurns Turns => field ??= new BackendTurns(request => Timed(BackendService.Send(request)));

    LoginGate Gate => field ??= new LoginGate(Settings.PlayersPerAddress, () => Peer.Time);

    /// <summary>The errors of an outage, which every request repeats; none until the first.</summary>
    OutageTally? outages;

    OutageTally Outages => outages ??= new OutageTally(Log);

    /// <summary>Whether a request from the login screen may go on; see <see cref="LoginGate"/>.</summary>
    bool Admits(Connection conn, LoginGate.Request request) => Gate.Admits(conn, request, Log);

    /// <summary>Runs the work of a request from the login screen, if it may go on.</summary>
    void RunAdmitted(Connection conn, LoginGate.Request request, Func<Task> work)
    {
        if (Admits(conn, request)) Run(work);
    }

    /// <summary>Sends a request once and waits for it, at most <see cref="RequestPatience"/>.</summary>
    /// <param name="conn">The client that asked; none for the server's own request, which takes no turn.</param>
    /// <returns>The reply text; none if the request failed, which is logged.</returns>
    public async Task<string?> BackendRequest(Connection? conn, WebRequest request, FailureLine failure = default)
    {
        if (failure.Move is { } move) (move.Left, move.Path) = (true, request.Path);
        var reply = await Exchange(conn, request);
        if (reply.Succeeded) return reply.Text;
        if (reply == BackendTurns.Unsent) return null;
        string line = failure.Prefix + (failure.QuotesReply ? reply.Text : reply.Error);
        var severity = SeverityOf(conn, reply, failure);
        if (severity == Severity.Error) Outages.Error(reply.Error ?? line, line, Peer.Time);
        else Log.Write(severity, line);
        if (reply.InDoubt && failure.Move is { } unsure) unsure.InDoubt = true;
        return null;
    }

    /// <summary>
    /// An error is the server's own fault. The backend's refusal of what a client asked for, such as a password too
    /// short, is that client's doing, which it could repeat as often as it liked: a warning.
    /// </summary>
    static Severity SeverityOf(Connection? conn, WebReply reply, FailureLine failure) =>
        failure.Severity == Severity.Error && conn is not null && reply.WasRefused ? Severity.Warning : failure.Severity;

    /// <summary>Sends a request for a player and answers with its reply, if the player is still there.</summary>
    /// <returns>The reply, heard by the player or not, for a caller that has coins to settle.</returns>
    public async Task<string?> Relay(
        Connection conn, WebRequest request, Action<Online_Player, string> answer, FailureLine failure = default)
    {
        string? reply = await BackendRequest(conn, request, failure);
        if (reply is not null && conn.Character is { } player) answer(player, reply);
        return reply;
    }

    /// <summary>Relays a reply; of an empty one only the given line is logged.</summary>
    Task RelayUnlessEmpty(Connection conn, WebRequest request, Action<Online_Player, string> answer, string line) =>
        Relay(conn, request, (player, reply) =>
        {
            if (reply == "") Log.Info(line);
            else answer(player, reply);
        });

    /// <summary>Writes a reply to the log on its way to the player.</summary>
    string Logged(string reply)
    {
        Log.Info(reply);
        return reply;
    }

    async Task<WebReply> Exchange(Connection? conn, WebRequest request)
    {
        var reply = conn is null ? Timed(BackendService.Send(request)) : Turns.Send(conn, request);
        // However quick the service, the caller's own step finishes first.
        await Wait.Frame;
        return await reply;
    }

    /// <summary>
    /// A backend that hangs must not hold a player's requests, nor a stopping server, for good. The request may still
    /// arrive later: what moves coins is made safe against that by its key and its number.
    /// </summary>
    static async Task<WebReply> Timed(Task<WebReply> reply)
    {
        await Wait.Until(() => reply.IsCompleted, RequestPatience);
        return reply.IsCompleted ? await reply : TimedOut;
    }
}
