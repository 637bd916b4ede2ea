namespace Backwoods.Game;

// What a save consists of. Every request replaces what was stored, so each can be repeated safely.
public sealed partial class CustomNewtworManager
{
    /// <summary>Stored without skills, clan and gear: the entry adds those again.</summary>
    const int BaseMaxHealth = 100, BaseDamage = 20;

    /// <summary>The character record, as it is posted.</summary>
    public sealed record PlayerData(
        string login, int level, int experience, int max_experience, int health, int max_health, int hunger,
        int damage, float speed, int regen_health, int transform_x, int transform_y, int coins, int skill_points,
        int navok_healch, int navok_damag, int navok_regen, string name_scene, int time_game);

    /// <summary>Saves the character record.</summary>
    void SendPlayerInfo(Online_Player player)
    {
        var (name, place) = (player.nickNameText, player.Entity.Position);
        var record = new PlayerData(
            name, player.Level, player.Experience, player.MaxExperience, player.Healch, BaseMaxHealth, player.Hunger,
            BaseDamage, player.speed, player.regen_healch - player.ClanRegeneration, (int)place.X, (int)place.Y,
            player.Mony, player.skill_points, player.navok_healch, player.navok_damag, player.navok_regen,
            player.Entity.Scene.Name, (int)player.time_game);
        SendUntilTaken(name, FailureLine.Error, WebRequest.JsonPost("/scripts/save/SavePlayerData.php", record));
    }

    /// <summary>Saves the inventory or the storage.</summary>
    void SendData(string name, string path, IEnumerable<Online_Player.Slot> grouped) => SendUntilTaken(
        name, FailureLine.Error, WebRequest.Form(path, ("playerName", name), ("inventory", SavedItemList(grouped))));

    /// <summary>Items as they are saved: "Хлеб,3;Нож,1;".</summary>
    static string SavedItemList(IEnumerable<Online_Player.Slot> grouped) =>
        string.Concat(grouped.Select(slot => $"{slot.slotName},{slot.slotAmount};"));

    /// <summary>Saves what is worn and the quick slot.</summary>
    void SendPlayerData(Online_Player player) => SendUntilTaken(player.nickNameText, FailureLine.Error, WebRequest.Form(
        "/scripts/save/save_ammunition.php",
        ("playerName", player.nickNameText), ("head", player.head), ("body", player.body), ("legs", player.legs),
        ("boots", player.boots), ("wepon", player.wepon), ("slot_fast", player.slot_fast),
        ("col_slot_fast", player.col_slot_fast)));

    /// <summary>Saves the statistics.</summary>
    void SendPlayerStats(Online_Player player) => SendUntilTaken(
        player.nickNameText, FailureLine.LabelledError, WebRequest.Form(
            "/scripts/save/save_player_statstic.php", [("name", player.nickNameText), .. player.p_s.AsFields()]));

    /// <summary>Saves one mission.</summary>
    void SendPlayerMission(string name, all_mission held) => SendUntilTaken(
        name, new FailureLine(QuotesReply: true), WebRequest.Form(
            "/scripts/save/save_mission.php",
            ("player_name", name), ("mission_id", held.id_mission), ("end_mission", held.mission_end)));
}
