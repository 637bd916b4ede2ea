namespace Backwoods.Game;

// The way back to a character that is still in the world. Until the very last step the old object is the
// character, with its delayed save pending; the new one is a draft that can be thrown away.
public sealed partial class CustomNewtworManager
{
    /// <summary>Hands a character that is still in the world over to the connection.</summary>
    void Reconnection(Connection conn, Reconnection message) =>
        Admit(conn, message.name_player, CheckAnswers.AlreadyInWorld, cur_Reconnection);

    /// <summary>Builds a fresh player object for the connection from the one that waited.</summary>
    async Task cur_Reconnection(Arrival arrival)
    {
        var conn = arrival.Conn;
        if (InWorld(arrival.Login) is not { } old)
        {
            Log.Info($"Для переподключения игрока {arrival.Login} больше нет сохраненного объекта");
            conn.Close();
            return;
        }

        old.LetGo();
        if (await BuildSuccessor(arrival, old) is { } player)
        {
            if (disconnectCoroutine.Remove(arrival.Login, out var delayedSave)) delayedSave.Stop();
            RemovePlayerInfo(arrival.Login);
            old.Entity.Destroy();
            Log.Info($"{LocalTime} Подключился: {arrival.Login}");
            Welcome(player);
            TellParties(arrival.Login);
        }
        else
        {
            Log.Info($"Игрок:{arrival.Login} отключился не дождавшись загрузки на сервер");
            // A first client that is still connected has been ignored meanwhile, and its picture is no longer true.
            old.Owner?.Close();
        }
    }

    /// <returns>The complete copy, or none if the connection closed on the way.</returns>
    async Task<Online_Player?> BuildSuccessor(Arrival arrival, Online_Player old)
    {
        var conn = arrival.Conn;
        await Wait.Seconds(EntryPause);
        await old.Purse.Settled();
        if (!conn.IsOpen) return null;

        Log.Info("на сервере есть хотябы 1 игрок");
        Log.Info("переподключаем игрока");
        if (SpawnPlayer(arrival, old.Entity.Scene, old.Entity.Position) is not { } player) return null;
        Log.Info($"{old.Healch}");
        CopyValues(old, player);
        SendClock(player);

        await Wait.Seconds(EntryPause);
        if (!conn.IsOpen) return null;
        foreach (var slot in old.slots) player.load_slot_inventory(conn, slot.slotName, slot.slotAmount);

        await Wait.Seconds(EntryPause);
        if (!conn.IsOpen) return null;
        foreach (var slot in old.slots_sklad) player.load_slot_sklad(conn, slot.slotName, slot.slotAmount);
        foreach (string worn in new[] { old.head, old.body, old.legs, old.boots, old.wepon })
            player.load_Ammunition(conn, worn, 1, reconection: 1);
        player.load_Ammunition(conn, old.slot_fast, old.col_slot_fast, reconection: 1);
        player.p_s.CopyFrom(old.p_s);
        player.p_s.paler_name = old.p_s.paler_name;
        foreach (var held in old.mission) player.AssignMissions(held.id_mission, held.mission_end);
        old.Purse.HandOverTo(player.Purse);
        return player;
    }

    /// <summary>The values as they stand, with the bonuses of gear and clan in them.</summary>
    static void CopyValues(Online_Player old, Online_Player player)
    {
        player.nickNameText = old.nickNameText;
        player.Level = old.Level;
        player.Experience = old.Experience;
        player.MaxExperience = old.MaxExperience;
        player.maxHealth = old.maxHealth;
        player.Healch = old.Healch;
        player.damage = old.damage;
        player.speed = old.speed;
        player.ClanRegeneration = old.ClanRegeneration;
        player.regen_healch = old.regen_healch;
        player.Mony = old.Mony;
        player.skill_points = old.skill_points;
        player.navok_healch = old.navok_healch;
        player.navok_damag = old.navok_damag;
        player.navok_regen = old.navok_regen;
        player.Hunger = old.Hunger;
        player.time_game = old.time_game;
        player.day_play = old.day_play;
        player.data_nagrad = old.data_nagrad;
    }
}
