namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    /// <summary>
    /// Claims the daily reward. The backend answers with the day that it has ticked off, or refuses; it also refuses
    /// a day whose coins are more than the purse has room for, and leaves that day unclaimed.
    /// </summary>
    /// <returns>The coins for that day, which are due even if the player has dropped meanwhile.</returns>
    public async Task<long> checkDailyReward(Connection conn, string name_player, int room, CoinMove move)
    {
        var claim = WebRequest.Form(
            "/scripts/daily_reward/CheckDailyReward.php",
            [("name", name_player), ("max_mony", room), ("day_coins", DailyReward.CoinsPerDay), .. move.Fields]);
        var failure = FailureLine.LabelledInfo with { Move = move };
        string? answered = await Relay(conn, claim, Answer, failure);
        return int.TryParse(answered, out int claimed) ? DailyReward.CoinsFor(claimed) : 0;

        void Answer(Online_Player player, string reply)
        {
            if (int.TryParse(reply, out int day)) player.ToOwner.checkDailyReward(day);
            else Log.Info(reply);
        }
    }
}
