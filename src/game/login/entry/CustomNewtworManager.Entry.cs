namespace Backwoods.Game;

// The way into the world for a character that the backend holds.
public sealed partial class CustomNewtworManager
{
    /// <summary>The pause before each stage of an entry or a takeover, in seconds.</summary>
    const float EntryPause = 2;

    /// <summary>The entry or takeover under way for each login. Meanwhile nobody else touches that character.</summary>
    readonly Dictionary<string, Arrival> arrivals = [];

    /// <summary>A client that passed the check and has loaded the location <paramref name="Map"/>.</summary>
    sealed record Arrival(Connection Conn, string Login, string? Map);

    /// <summary>Brings the stored character into the world; one that is still there is taken over instead.</summary>
    void Start_Game_Online(Connection conn, StartGame message) => Admit(
        conn, message.name_player, CheckAnswers.Passed,
        arrival => InWorld(arrival.Login) is null
            ? Login(arrival, message.password_player)
            : cur_Reconnection(arrival));

    /// <summary>Lets the client in, once, if its last check gave this answer for this login.</summary>
    void Admit(Connection conn, string? name, string answer, Func<Arrival, Task> entry)
    {
        var last = lastChecks.GetValueOrDefault(conn);
        if (name is null || last.info != answer || last.login != name) return;
        lastChecks.Remove(conn);
        Run(async () =>
        {
            // An entry whose client is gone is no rival: it only has to be waited out.
            await Wait.Until(() => !arrivals.TryGetValue(name, out var rival) || rival.Conn.IsOpen);
            if (conn.Player is not null || arrivals.Values.Any(other => other.Conn == conn)) return;

            var arrival = new Arrival(conn, name, last.map);
            if (quitting || !arrivals.TryAdd(name, arrival))
            {
                conn.Close();
                return;
            }
            try
            {
                await entry(arrival);
            }
            finally
            {
                arrivals.Remove(name);
                // However it ended, an object that was not welcomed holds nothing of its own, and goes unsaved.
                if (conn.Character is { } draft && draft != InWorld(name)) draft.Entity.Destroy();
            }
        });
    }

    /// <summary>Builds the player object from the stored character.</summary>
    async Task Login(Arrival arrival, string? password)
    {
        var conn = arrival.Conn;
        await Wait.Seconds(EntryPause);
        await Wait.Until(() => IsReady && !IsBeingSaved(arrival.Login));

        var stored = Json.Read<PlayerDataVoiti>(
            await BackendRequest(conn, LoginForm(arrival.Login, password, (CoinMoveForm.Enters, true))));
        if (quitting || stored is not { error: null, user: { } user }) return;
        if (Peer.Scenes.Find(user.name_scene) is not { } scene) return;
        if (SpawnPlayer(arrival, scene, new Vector2(user.transform_x, user.transform_y)) is not { } player) return;

        Restore(player, user, stored.clan_skills ?? new clan_skills());
        SendClock(player);

        await Wait.Seconds(EntryPause);
        foreach (var (item, amount) in Loadable(stored.inventory)) player.load_slot_inventory(conn, item, amount);

        await Wait.Seconds(EntryPause);
        foreach (var (item, amount) in Loadable(stored.sklad)) player.load_slot_sklad(conn, item, amount);
        foreach (var (item, count) in stored.ammunition?.Places() ?? [])
            if (item is not null) player.load_Ammunition(conn, item, count, reconection: 0);
        if (stored.friends is { } friends) player.ToOwner.FriendList_1(friends);
        if (stored.PlayerStatistics is { } counters)
        {
            player.p_s.CopyFrom(counters);
            player.p_s.paler_name = counters.name;
        }
        foreach (var row in stored.missions ?? []) player.AssignMissions(row.id_mission, row.end);

        InformationServerLogInfo(
            user.login, conn.IsOpen ? "Подключился" : "Отключился не дождавшись загрузки на сервер");
        if (conn.IsOpen) Welcome(player);
    }

    static void Restore(Online_Player player, UserData user, clan_skills clan)
    {
        player.nickNameText = user.login ?? "";
        player.Level = user.level;
        player.Experience = user.experience;
        player.MaxExperience = user.max_experience;
        player.maxHealth =
            user.max_health + PersonalSkill.HealthPerLevel * user.navok_healch + 5 * clan.health_clan_navok;
        player.Healch = user.health;
        player.damage = user.damage + PersonalSkill.DamagePerLevel * user.navok_damag + clan.damage_clan_navok;
        player.speed = user.speed;
        player.ClanRegeneration = clan.regeneration_clan_navok;
        player.regen_healch = user.regen_health + player.ClanRegeneration;
        player.Mony = user.coins;
        player.Purse.CountFrom(user.save_number);
        player.skill_points = user.skill_points;
        player.navok_healch = user.navok_healch;
        player.navok_damag = user.navok_damag;
        player.navok_regen = user.navok_regen;
        player.Hunger = user.hunger;
        player.time_game = user.time_game;
        player.day_play = user.day;
        player.data_nagrad = user.date ?? "";
    }

    IEnumerable<(string Item, int Amount)> Loadable(IEnumerable<StoredItem>? rows)
    {
        foreach (var row in rows ?? [])
        {
            if (Peer.Content.Items.Find(row.itemname) is not { } item)
                Log.Info("Попотка сервера загрузить несуществующий предмет");
            else if (row.itemquantities >= 1)
                yield return (item.itemName, row.itemquantities);
        }
    }

    /// <summary>
    /// Makes a blank player object, deaf to commands until it is welcomed, and seen by nobody but its owner until
    /// then: the others meet the character whole, with its gear and health.
    /// </summary>
    Online_Player? SpawnPlayer(Arrival arrival, Scene scene, Vector2 position)
    {
        if (scene.Name != arrival.Map)
        {
            // The character has travelled since the check, under another client; this one loaded the wrong place.
            arrival.Conn.Close();
            return null;
        }
        var player = Server!.Spawn(Online_Player.Template, scene, position, arrival.Conn, ownerOnly: true)
            .Get<Online_Player>();
        arrival.Conn.Name = arrival.Login;
        player.Net.TakesCommands = false;
        player.ToOwner.Start_scens();
        return player;
    }

    void SendClock(Online_Player player) =>
        player.ToOwner.RpcUpdateIntensity(Clock.Intensitu, Clock.GameSeconds, Clock.GameMinutes);

    void Welcome(Online_Player player)
    {
        playerInfos.Add(new PlayerInfo(player.nickNameText, player));
        Server!.ShowToOthers(player.Net);
        player.Net.TakesCommands = true;
        player.ToOwner.Start_scens1();
    }
}
