// The backend builds this same file into its own assembly, so that the game and the backend read a save that rides
// with coins, and what names a coin move, by one declaration.
#if BACKEND
namespace Backwoods.Backend;
#else
namespace Backwoods.Game;
#endif

/// <summary>One request of a character's save as it rides in a request that moves coins: its path and its body.</summary>
sealed record CarriedPart(string path, string body);

/// <summary>The fields with which a request that moves coins, or a save, says which move and which save it is.</summary>
static class CoinMoveForm
{
    /// <summary>The requests of the character's save, as a JSON list of <see cref="CarriedPart"/>.</summary>
    public const string Save = "save";

    /// <summary>The key of the move, new for each: the backend remembers it, whether the move landed or was called off.</summary>
    public const string Key = "move";

    /// <summary>The coins that the move takes out of the purse, if it lands; what it brings in is the backend's word.</summary>
    public const string Spends = "move_spends";

    /// <summary>
    /// Of each request of a save: the character's number, which grows with every save and move. The backend stores
    /// none that is older than the last it stored.
    /// </summary>
    public const string Number = "save_number";

    /// <summary>Of the character record: the keys of the moves that the save counts as not done.</summary>
    public const string Undone = "undone";

    /// <summary>Of the login that brings the character into the world: the backend begins a new run of numbers.</summary>
    public const string Enters = "enters";

    /// <summary>What the backend answers a part of a save that is older than one it has stored: nothing is stored.</summary>
    public const string Outdated = "Сохранение устарело";
}
