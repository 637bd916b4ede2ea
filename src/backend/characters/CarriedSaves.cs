using System.Text.Json;

namespace Backwoods.Backend;

/// <summary>A character's save that rides in a request which moves coins, stored in that request's transaction.</summary>
static class CarriedSaves
{
    extension(Routes routes)
    {
        /// <summary>
        /// Stores the save of the character that a request which moved coins carries in its field "save", in that
        /// request's transaction. The game sends it with the coins as they stand once the move is done, but for what
        /// only the backend knows: those are <paramref name="earned"/>, added on top. A server that stops dead at any
        /// moment then finds the coins once: in the letter, the treasury or the purse.
        /// </summary>
        /// <remarks>A request without one, from an older game server, leaves the stored coins alone.</remarks>
        /// <param name="player">Whose coins moved.</param>
        public void StoreCarriedSave(IDbConnection db, Request request, long player, long earned = 0)
        {
            if (request.OptionalText("save") is not { } carried) return;
            List<CarriedPart>? parts;
            try { parts = JsonSerializer.Deserialize<List<CarriedPart>>(carried); }
            catch (JsonException) { throw Refusal.Malformed("save"); }

            foreach (var part in parts ?? throw Refusal.Malformed("save"))
            {
                var store = routes.SavePart(part.path) ?? throw Refusal.Malformed("save");
                store(db, new Request(part.body));
            }
            long coins = db.ExecuteScalar<long>("SELECT coins FROM players WHERE id = @player", new { player }) + earned;
            if (coins is < 0 or > int.MaxValue) throw Refusal.Malformed("save");
            db.Execute("UPDATE players SET coins = @coins WHERE id = @player", new { coins, player });
        }
    }

    sealed record CarriedPart(string path, string body);
}
