namespace Backwoods.Game;

/// <summary>
/// Shares the line to the backend among the clients. A request can take the backend a tenth of a second, so without
/// turns one client could queue up enough of them to hold everybody's logins and saves back for minutes.
/// </summary>
sealed class BackendTurns(Func<WebRequest, Task<WebReply>> send)
{
    /// <summary>The rest of the line is kept for the saves, which take no turns.</summary>
    const int MostOut = HttpService.MostConnections * 3 / 4;

    const int MostOutPerClient = 4, MostWaitingPerClient = 50;

    /// <summary>Stands for the reply to a request whose client was gone before its turn came.</summary>
    public static readonly WebReply Unsent = new(WebOutcome.ConnectionError, Error: "The client has left");

    readonly List<(Connection Client, Task Reply)> sent = [];
    readonly List<Connection> waiting = [];

    /// <summary>Sends a client's request when its turn comes.</summary>
    public async Task<WebReply> Send(Connection client, WebRequest request)
    {
        client.Charge();
        waiting.RemoveAll(other => !other.IsOpen);
        if (waiting.Count(other => other == client) >= MostWaitingPerClient) client.Drop("too many requests at once");

        waiting.Add(client);
        await Wait.Until(() => !client.IsOpen || HasRoomFor(client));
        waiting.Remove(client);
        if (!client.IsOpen && !HasRoomFor(client)) return Unsent;

        var reply = send(request);
        sent.Add((client, reply));
        return await reply;
    }

    bool HasRoomFor(Connection client)
    {
        sent.RemoveAll(request => request.Reply.IsCompleted);
        int own = 0;
        foreach (var request in sent)
            if (request.Client == client) own++;
        return sent.Count < MostOut && own < MostOutPerClient;
    }
}
