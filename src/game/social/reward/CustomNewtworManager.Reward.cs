namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    /// <summary>Claims the daily reward. The backend answers with the day that it has ticked off, or refuses.</summary>
    /// <returns>The coins for that day, which are due even if the player has dropped meanwhile.</returns>
    public async Task<long> checkDailyReward(Connection conn, string name_player)
    {
        var claim = WebRequest.Form("/scripts/daily_reward/CheckDailyReward.php", ("name", name_player));
        var failure = FailureLine.LabelledInfo with { IfDone = $"игрок {name_player} не получил ежедневную награду" };
        string? answered = await Relay(conn, claim, Answer, failure);
        return int.TryParse(answered, out int claimed) ? DailyReward.CoinsFor(claimed) : 0;

        void Answer(Online_Player player, string reply)
        {
            if (int.TryParse(reply, out int day)) player.ToOwner.checkDailyReward(day);
            else Log.Info(reply);
        }
    }
}
