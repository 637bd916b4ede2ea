namespace Backwoods.Game;

// The way out of the world. A character is written to the backend once, when it leaves; until the backend has
// taken all of it, the account cannot be loaded again.
public sealed partial class CustomNewtworManager
{
    const float LongestRetryPause = 8;

    /// <summary>How long a stopping server waits for the backend, in seconds.</summary>
    const float QuitPatience = 30;

    /// <summary>How long a delayed save waits for the backend's word on coins. Nobody is kept waiting by it.</summary>
    const float LateCoinsPatience = 600;

    /// <summary>The pending delayed save of each dropped player.</summary>
    readonly Dictionary<string, Sequence> disconnectCoroutine = [];

    /// <summary>For each login, the requests of its save that the backend has not taken yet.</summary>
    readonly Dictionary<string, List<WebRequest>> unsaved = [];

    bool quitting;

    /// <summary>The logins whose save is not through; after <see cref="HasQuit"/>, whose progress is lost.</summary>
    public IReadOnlyCollection<string> Unsaved => unsaved.Keys;

    protected override void OnServerDisconnect(Connection conn)
    {
        lastChecks.Remove(conn);
        // An object that is not in the list yet is left to the entry that is building it.
        if (conn.Character is not { } player || InWorld(player.nickNameText) != player) return;
        player.LetGo();
        player.animation_disconect();
        disconnectCoroutine[player.nickNameText] = Run(() => DelayedDisconnection(player));
    }

    bool IsBeingSaved(string? login) => login is not null && unsaved.ContainsKey(login);

    /// <summary>Leaves a dropped player's character in the world for a while, then saves it.</summary>
    async Task DelayedDisconnection(Online_Player player)
    {
        await Wait.Seconds(Settings.time_diskonect);
        await player.Purse.Settled(LateCoinsPatience);
        // A takeover that succeeds stops this sequence; one that fails leaves the character to it.
        await Wait.Until(() => !arrivals.ContainsKey(player.nickNameText));
        SavePlayerData(player);
    }

    /// <summary>Takes the character out of the world and starts sending it to the backend.</summary>
    void SavePlayerData(Online_Player player)
    {
        if (player.IsDestroyed) return;
        string name = player.nickNameText;
        var stamp = player.Purse.SaveForGood();
        foreach (var (request, failure) in SaveOf(player, stamp)) SendUntilTaken(name, failure, request);

        player.Entity.Destroy();
        RemovePlayerInfo(name);
        LeaveParties(name);
        disconnectCoroutine.Remove(name);
        InformationServerLogInfo(name, "Отключился");
        player.Owner?.Close();
    }

    /// <summary>Sends one request of a save, again and again until the backend takes it.</summary>
    void SendUntilTaken(string name, FailureLine failure, WebRequest request) => Run(async () =>
    {
        if (!unsaved.TryGetValue(name, out var pending)) unsaved[name] = pending = [];
        pending.Add(request);

        string prefix = $"Не удалось сохранить игрока {name} ({request.Path}), повторим. {failure.Prefix}";
        for (float pause = 1; await BackendRequest(null, request, failure with { Prefix = prefix }) is null;)
        {
            await Wait.Seconds(pause);
            pause = Math.Min(2 * pause, LongestRetryPause);
        }

        pending.Remove(request);
        if (pending.Count == 0) unsaved.Remove(name);
    });

    async Task SaveEveryone(NetServer server)
    {
        foreach (var conn in server.Connections) conn.Close();
        var players = playerInfos.ConvertAll(info => info.playerPrefab);
        players.ForEach(player => player.LetGo());
        await Task.WhenAll(players.Select(async player =>
        {
            await player.Purse.Settled();
            Peer.Guard(player, SavePlayerData);
        }));

        await Wait.Until(() => unsaved.Count == 0, QuitPatience);
        foreach (var (name, requests) in unsaved)
        {
            string paths = string.Join(", ", requests.Select(request => request.Path).Distinct());
            Log.Error($"Сервер остановлен, а игрок {name} не сохранен: {paths}");
        }
    }
}
