/*
 * Stores an account and then its missions through backend requests, before any client launches and
 * logs in.
 */
namespace Backwoods.Tests;

public sealed partial class TestWorld
{
    /// <summary>Enters with a character that was saved with these missions.</summary>
    public TestClient EnterWithMissions(
        string login, int[] open, int[]? done = null, string items = "", string storage = "")
    {
        Register(login, items: items, storage: storage);
        foreach (int id in (int[])[.. open, .. done ?? []])
        {
            // Open [3] and done [5] send false for 3 and true for 5; an id in both goes twice, as
            // open.
            Backend.Ask(WebRequest.Form("/scripts/save/save_mission.php",
                ("player_name", login), ("mission_id", id), ("end_mission", !open.Contains(id))));
        }
        return Launch().LogIn(login);
    }
}
