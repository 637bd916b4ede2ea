namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    /// <summary>Claims the daily reward and pays for the day that the backend answers.</summary>
    public async Task checkDailyReward(Connection conn, Online_Player player)
    {
        var claim = WebRequest.Form("/scripts/daily_reward/CheckDailyReward.php", ("name", player.nickNameText));
        if (await BackendRequest(claim, FailureLine.LabelledInfo) is not { } reply) return;
        if (!int.TryParse(reply, out int day))
        {
            Log.Info(reply);
            return;
        }

        // The backend has ticked the day off, so the coins are due even if the player has dropped meanwhile.
        player.Purse.Earn(DailyReward.CoinsFor(day));
        conn.Character?.ToOwner.checkDailyReward(day);
    }
}
