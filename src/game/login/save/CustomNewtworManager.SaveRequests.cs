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
        int navok_healch, int navok_damag, int navok_regen, string name_scene, int time_game, long save_number = 0,
        string[]? undone = null);

    /// <summary>The character as it stands, for a request that moves coins.</summary>
    public CarriedSave CarriedSave(Online_Player player, SaveStamp stamp) =>
        new(Json.Write(SaveOf(player, stamp).Select(part => new CarriedPart(part.Request.Path, part.Request.Body!))));

    /// <summary>
    /// The requests that store a character, each with the line that its failure leaves. Each carries the save's
    /// number, so that none of them is stored after a newer save.
    /// </summary>
    static IEnumerable<(WebRequest Request, FailureLine Failure)> SaveOf(Online_Player player, SaveStamp stamp)
    {
        string name = player.nickNameText;
        var number = (CoinMoveForm.Number, (object?)stamp.Number);
        yield return (CharacterRecord(player, stamp), FailureLine.Error);
        yield return (ItemList(name, "/scripts/save/saveItems.php", player.save_invent_helper(), number), FailureLine.Error);
        yield return (
            ItemList(name, "/scripts/save/saveItemsSklad.php", player.save_sklad_helper(), number), FailureLine.Error);
        yield return (Equipment(player, number), FailureLine.Error);
        yield return (Statistics(player, number), FailureLine.LabelledError);
        foreach (var held in player.mission)
            yield return (Mission(name, held, number), new FailureLine(QuotesReply: true));
    }

    /// <summary>The character record, with the moves that the save counts as not done.</summary>
    static WebRequest CharacterRecord(Online_Player player, SaveStamp stamp)
    {
        var place = player.Entity.Position;
        return WebRequest.JsonPost("/scripts/save/SavePlayerData.php", new PlayerData(
            player.nickNameText, player.Level, player.Experience, player.MaxExperience, player.Healch, BaseMaxHealth,
            player.Hunger, BaseDamage, player.speed, player.regen_healch - player.ClanRegeneration, (int)place.X,
            (int)place.Y, stamp.Coins, player.skill_points, player.navok_healch, player.navok_damag,
            player.navok_regen, player.Entity.Scene.Name, (int)player.time_game, stamp.Number, stamp.Undone));
    }

    /// <summary>The inventory or the storage.</summary>
    static WebRequest ItemList(
        string name, string path, IEnumerable<Online_Player.Slot> grouped, (string, object?) number) =>
        WebRequest.Form(path, ("playerName", name), ("inventory", SavedItemList(grouped)), number);

    /// <summary>Items as they are saved: "Хлеб,3;Нож,1;".</summary>
    static string SavedItemList(IEnumerable<Online_Player.Slot> grouped) =>
        string.Concat(grouped.Select(slot => $"{slot.slotName},{slot.slotAmount};"));

    /// <summary>What is worn and the quick slot.</summary>
    static WebRequest Equipment(Online_Player player, (string, object?) number) => WebRequest.Form(
        "/scripts/save/save_ammunition.php",
        ("playerName", player.nickNameText), ("head", player.head), ("body", player.body), ("legs", player.legs),
        ("boots", player.boots), ("wepon", player.wepon), ("slot_fast", player.slot_fast),
        ("col_slot_fast", player.col_slot_fast), number);

    /// <summary>The statistics.</summary>
    static WebRequest Statistics(Online_Player player, (string, object?) number) => WebRequest.Form(
        "/scripts/save/save_player_statstic.php", [("name", player.nickNameText), .. player.p_s.AsFields(), number]);

    /// <summary>One mission.</summary>
    static WebRequest Mission(string name, all_mission held, (string, object?) number) => WebRequest.Form(
        "/scripts/save/save_mission.php",
        ("player_name", name), ("mission_id", held.id_mission), ("end_mission", held.mission_end), number);
}
