using System.Globalization;

namespace Backwoods.Game;

/// <summary>Coins once a day, growing through a week. The backend says when a claim is due.</summary>
public static class DailyReward
{
    public const int CycleDays = 7;

    /// <summary>This device's date, written as the backend writes the date of a claim.</summary>
    public static string Today => DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public const int CoinsPerDay = 1000;

    public static long CoinsFor(int day) => (long)day * CoinsPerDay;
}
