namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    /// <summary>Posts a donation. The backend refuses one by an error status, so its text is not read.</summary>
    /// <returns>Whether the clan got the coins.</returns>
    public async Task<bool> Curclan_donations(Connection conn, int amount, string playerName, CoinMove move)
    {
        var request = WebRequest.Form(
            "/scripts/clans/donations.php",
            [("playerName", playerName), ("donationAmount", amount), .. move.Fields]);
        var failure = new FailureLine { Move = move };
        bool donated = await BackendRequest(conn, request, failure) is not null;
        conn.Character?.ToOwner.clan_donations_1(donated ? ClanAnswers.Donated : ClanAnswers.DonationFailed);
        return donated;
    }

    /// <summary>Fetches who gave how much to a clan.</summary>
    public Task clans_spisok_donations(Connection conn, string clanName) => Relay(
        conn, WebRequest.Form("/scripts/clans/Player_list_donations.php", ("clanName", clanName)),
        (player, reply) => player.ToOwner.clans_spisok_donations_1(reply));

    /// <summary>Fetches the skill levels of a player's clan.</summary>
    public Task Panel_research_clan(Connection conn, string playerName) => Relay(
        conn, WebRequest.Form("/scripts/clans/clan_navok_info.php", ("player_name", playerName)),
        (player, reply) => player.ToOwner.panel_research_clan_1(reply));

    /// <summary>Raises a skill of a player's clan, even if the player leaves meanwhile.</summary>
    public void cmdUp_navok_caln(Connection conn, string playerName, string key) => Run(() => Relay(
        conn, WebRequest.Form("/scripts/clans/ClanUpNavok.php", ("player_name", playerName), ("skill_name", key)),
        (player, reply) => player.ToOwner.trgUp_navok_caln(reply)));
}
