namespace Backwoods.Backend;

/// <summary>One claim a calendar day, in a cycle of seven. The game pays for the day that is answered.</summary>
sealed class DailyRewards(TimeProvider time)
{
    const int CycleDays = 7;

    /// <summary>The refusal of a claim whose coins the purse cannot hold. The day stays unclaimed.</summary>
    public const string PurseFull = "Кошелек игрока полон.";

    public void Map(Routes routes) =>
        routes.PostCoinMove("/scripts/daily_reward/CheckDailyReward.php", "Награда не выдана", Claim);

    /// <summary>The day claimed today, or else the one that the next claim pays.</summary>
    public (int Day, bool Claimed) Status(IDbConnection db, long player)
    {
        var (day, date) = db.QuerySingle<(int, string)>(
            "SELECT reward_day, reward_date FROM players WHERE id = @player", new { player });
        // Later than today counts as today: a clock that was put back must not pay a day again.
        return string.CompareOrdinal(date, time.Today) >= 0 ? (day, true) : (day % CycleDays + 1, false);
    }

    Moved Claim(IDbConnection db, Request request)
    {
        long player = db.Player(request.Text("name"));
        var (day, claimed) = Status(db, player);
        // The game takes any digit in the reply for a day to pay.
        if (claimed) return "Награда за сегодня уже получена";
        // The game server says what a day of the cycle pays and how many more coins the purse can hold.
        long coins = (long)day * (request.OptionalNumber("day_coins") ?? 0);
        if (request.OptionalNumber("max_mony") is { } room && coins > room) return PurseFull;

        db.Execute(
            "UPDATE players SET reward_day = @day, reward_date = @today WHERE id = @player",
            new { day, today = time.Today, player });
        return new Moved($"{day}", player, coins);
    }
}
