/*
 * Stores the parts of a character's save and reads its items and equipment back. Each handler
 * finds the player by login, then stamps the save number, and only then writes, so that an
 * outdated request throws before it has replaced anything. Character and equipment are columns of
 * the player's row, while items are rows of their own, one set for each list.
 */
namespace Backwoods.Backend;

/// <summary>
/// The character, its items and its equipment. A save replaces what was stored, so the game may repeat it. Only its
/// form and its number are checked: the values are the game's business, and a save turned down is progress lost.
/// </summary>
static class Saves
{
    public const string Inventory = "inventory", Storage = "storage", Saved = "Данные сохранены";

    /// <summary>
    /// The property names double as the SQL parameters of SaveCharacter, so renaming one breaks its
    /// query. The last two may be missing: without a number the order check is skipped, and without
    /// undone moves no coins are corrected.
    /// </summary>
    sealed record Character(
        string Login, int Level, int Experience, int MaxExperience, int Health, int MaxHealth, int Hunger, int Damage,
        double Speed, int RegenHealth, int TransformX, int TransformY, int Coins, int SkillPoints, int NavokHealch,
        int NavokDamag, int NavokRegen, string NameScene, int TimeGame, long? SaveNumber = null,
        string[]? Undone = null);

    public static void Map(Routes routes)
    {
        routes.PostSavePart("/scripts/save/SavePlayerData.php", SaveCharacter);
        // Both lists arrive in a field called "inventory"; only the path tells which one is meant.
        routes.PostSavePart("/scripts/save/saveItems.php", (db, request) => SaveItems(db, request, Inventory));
        routes.PostSavePart("/scripts/save/saveItemsSklad.php", (db, request) => SaveItems(db, request, Storage));
        routes.PostSavePart("/scripts/save/save_ammunition.php", SaveEquipment);
    }

    public static IEnumerable<object> Items(IDbConnection db, long player, string list) => db.Query<object>(
        "SELECT itemname, itemquantities FROM items WHERE player = @player AND list = @list ORDER BY position",
        new { player, list });

    /// <summary>
    /// For the five worn pieces the count is worked out, 1 for a name and 0 for an empty string.
    /// Only the quick slot has a stored count.
    /// </summary>
    public static object Equipment(IDbConnection db, long player) => db.QuerySingle<object>("""
        SELECT head, head <> '' AS col_slot_head, body, body <> '' AS col_slot_body, legs, legs <> '' AS col_slot_legs,
            boots, boots <> '' AS col_slot_boots, wepon, wepon <> '' AS col_slot_wepon, fast, col_slot_fast
        FROM players WHERE id = @player
        """, new { player });

    static Reply SaveCharacter(IDbConnection db, Request request)
    {
        var character = request.Json<Character>();
        // The query rounds the speed to a whole number, 3.6 to 4, and this bound keeps the result
        // within an int.
        if (Math.Abs(character.Speed) > int.MaxValue) throw Refusal.Malformed("speed");
        if (character.NameScene == "") throw Refusal.Malformed("name_scene");

        long player = db.Player(character.Login);
        db.Stamp(player, character.SaveNumber);
        // The coins of the moves that the save counts as not done, and that did land, are no longer in the purse.
        long coins = Math.Clamp(character.Coins + db.Settle(player, character.Undone ?? []), 0, int.MaxValue);
        // The corrected coins go in as "settled", apart from the record's own Coins. If the save
        // says 100 and an undone move that spent 30 had landed, its row holds -30 and 70 is
        // stored.
        var parameters = new DynamicParameters(character);
        parameters.AddDynamicParams(new { settled = coins, player });
        db.Execute("""
            UPDATE players SET level = @Level, experience = @Experience, max_experience = @MaxExperience,
                health = @Health, max_health = @MaxHealth, hunger = @Hunger, damage = @Damage, speed = round(@Speed),
                regen_health = @RegenHealth, transform_x = @TransformX, transform_y = @TransformY, coins = @settled,
                skill_points = @SkillPoints, navok_healch = @NavokHealch, navok_damag = @NavokDamag,
                navok_regen = @NavokRegen, name_scene = @NameScene, time_game = @TimeGame
            WHERE id = @player
            """, parameters);
        return Saved;
    }

    /// <summary>The list arrives as "name,amount;name,amount;".</summary>
    static Reply SaveItems(IDbConnection db, Request request, string list)
    {
        long player = db.Player(request.Text("playerName"));
        db.Stamp(player, request.OptionalLong(CoinMoveForm.Number));
        // ToList parses the whole text before the delete below, so a malformed entry is refused
        // with the old list untouched. "wood,5;stone,3;" gives wood position 0 and stone position
        // 1, and the empty end is dropped. A name with a comma in it splits into three and is
        // refused.
        var rows = request.Text("inventory").Split(';', StringSplitOptions.RemoveEmptyEntries).Select(
            (entry, position) => entry.Split(',') is [var name, var count] && Request.ParseNumber(count) is { } amount
                ? new { player, list, position, name, amount }
                : throw Refusal.Malformed("inventory")).ToList();

        // Clearing the list first removes items that the character no longer has and lets the same
        // save be repeated. The other list is not touched.
        db.Execute("DELETE FROM items WHERE player = @player AND list = @list", new { player, list });
        // Runs once for each row, and not at all for an empty list. The values follow the order of
        // the table's columns.
        db.Execute("INSERT INTO items VALUES (@player, @list, @position, @name, @amount)", rows);
        return Saved;
    }

    static Reply SaveEquipment(IDbConnection db, Request request)
    {
        long player = db.Player(request.Text("playerName"));
        db.Stamp(player, request.OptionalLong(CoinMoveForm.Number));
        db.Execute("""
            UPDATE players SET head = @head, body = @body, legs = @legs, boots = @boots, wepon = @weapon,
                fast = @quickItem, col_slot_fast = @quickCount
            WHERE id = @player
            """, new
        {
            player,
            head = request.Text("head"),
            body = request.Text("body"),
            legs = request.Text("legs"),
            boots = request.Text("boots"),
            weapon = request.Text("wepon"),
            quickItem = request.Text("slot_fast"),
            quickCount = request.Number("col_slot_fast"),
        });
        return Saved;
    }
}
