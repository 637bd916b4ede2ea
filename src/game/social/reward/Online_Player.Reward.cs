namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Claims today's reward.</summary>
    [Command(47)]
    void CheckDailyReward()
    {
        var (conn, name) = (Owner!, nickNameText);
        Purse.EarnWithin((room, move) => Manager.checkDailyReward(conn, name, room, move));
    }

    /// <summary>The reward for this day of the cycle has been paid.</summary>
    [Targeted(112)]
    void checkDailyReward(int information)
    {
        // Both changes stay on this client: the server keeps what the login told it.
        data_nagrad = DailyReward.Today;
        if (day_play >= DailyReward.CycleDays) day_play = 1;
        meny_game_online_script.checkDailyReward1(information);
    }
}
