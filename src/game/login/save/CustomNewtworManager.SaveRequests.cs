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

    static IEnumerable<(WebRequest Request, FailureLine Failure)> SaveRequests(Online_Player player)
    {
        string name = player.nickNameText;
        yield return (SendPlayerInfo(player), FailureLine.Error);
        yield return (Items("/scripts/save/saveItems.php", player.save_invent_helper()), FailureLine.Error);
        yield return (Items("/scripts/save/saveItemsSklad.php", player.save_sklad_helper()), FailureLine.Error);
        yield return (SendPlayerData(player), FailureLine.Error);
        yield return (SendPlayerStats(player), FailureLine.LabelledError);
        foreach (var held in player.mission) yield return (SendPlayerMission(name, held), default);

        WebRequest Items(string path, IEnumerable<Online_Player.Slot> grouped) =>
            WebRequest.Form(path, ("playerName", name), ("inventory", SavedItemList(grouped)));
    }

    static string SavedItemList(IEnumerable<Online_Player.Slot> grouped) =>
        string.Concat(grouped.Select(slot => $"{slot.slotName},{slot.slotAmount};"));

    /// <summary>The request that saves the character record.</summary>
    static WebRequest SendPlayerInfo(Online_Player player) => WebRequest.JsonPost(
        "/scripts/save/SavePlayerData.php",
        new PlayerData(
            player.nickNameText, player.Level, player.Experience, player.MaxExperience, player.Healch, BaseMaxHealth,
            player.Hunger, BaseDamage, player.speed, player.regen_healch - player.ClanRegeneration,
            (int)player.Entity.Position.X, (int)player.Entity.Position.Y, player.Mony, player.skill_points,
            player.navok_healch, player.navok_damag, player.navok_regen, player.Entity.Scene.Name, (int)player.time_game));

    /// <summary>The request that saves what is worn and the quick slot.</summary>
    static WebRequest SendPlayerData(Online_Player player) => WebRequest.Form(
        "/scripts/save/save_ammunition.php",
        ("playerName", player.nickNameText), ("head", player.head), ("body", player.body), ("legs", player.legs),
        ("boots", player.boots), ("wepon", player.wepon), ("slot_fast", player.slot_fast),
        ("col_slot_fast", player.col_slot_fast));

    static WebRequest SendPlayerStats(Online_Player player) =>
        WebRequest.Form("/scripts/save/save_player_statstic.php", [("name", player.nickNameText), .. player.p_s.AsFields()]);

    static WebRequest SendPlayerMission(string name, all_mission held) => WebRequest.Form(
        "/scripts/save/save_mission.php",
        ("player_name", name), ("mission_id", held.id_mission), ("end_mission", held.mission_end));
}
