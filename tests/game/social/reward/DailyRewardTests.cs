/*
 * Covers the daily reward from the client's window through the server to the stored coins. A claim
 * passes through the backend script CheckDailyReward, which the tests hold back to create double
 * presses and dropped connections at a known moment. Day n pays n * 1000 coins, and the tests
 * judge a claim by the exact purse total as well as by the text shown.
 */
namespace Backwoods.Tests;

public class DailyRewardTests
{
    const string Claimed = "Вы уже забирали свою награду сегодня";

    [Fact]
    public void TheRewardIsPaidOnceADay()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: 100);

        anna.Click("Награда").Picture("reward-due");
        Assert.True(anna.Shows("Заберите свою награду за 1 день"));
        // With the answer held, both presses happen before the first claim is settled. The purse
        // must end at 100 + 1000, where a second payment would make it 2100.
        world.Backend.Hold("CheckDailyReward");
        anna.Click("Забрать", "Забрать");
        world.Backend.Release();
        world.Settle();

        Assert.Equal(1100, anna.Player.Mony);
        Assert.True(anna.Picture("reward-claimed").Shows(Claimed));
        world.Relog(anna);
        Assert.True(anna.Click("Награда").Shows(Claimed));
        Assert.DoesNotContain("Забрать", anna.Texts);
    }

    [Fact]
    public void EachDayOfTheWeekPaysMoreAndThenTheWeekStartsOver()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: 0);
        // The final 1 checks the wrap: day 7 pays 7000 and the next claim pays 1000 again.
        foreach (int day in (int[])[1, 2, 3, 4, 5, 6, 7, 1])
        {
            int before = anna.Player.Mony;
            Assert.True(anna.Click("Награда").Shows($"Заберите свою награду за {day} день"));
            Assert.True(anna.Click("Забрать").Shows(Claimed));
            Assert.Equal(before + day * 1000, anna.Player.Mony);

            // An old date makes the reward due again without waiting. The day count still moves on
            // by one, so a long gap does not restart the week. The relog lets the client load the
            // changed row.
            world.Backend.Execute("UPDATE players SET reward_date = '2000-01-01'");
            world.Relog(anna);
        }
    }

    [Fact]
    public void AClaimThatThePurseCannotHoldIsRefusedAndTheDayStaysToBeClaimed()
    {
        using var world = TestWorld.Start();
        // One coin too many: 1000 more would pass int.MaxValue by exactly 1.
        var anna = world.Enter("anna", coins: int.MaxValue - 999);

        anna.Click("Награда", "Забрать").Picture("reward-purse-full");
        Assert.True(anna.Shows("В кошельке нет места для этих монет"));
        // Sends the claim without the window's button, so the refusal has to hold on the server
        // too.
        anna.Player.ToServer.CheckDailyReward();
        world.Settle();
        Assert.Equal(int.MaxValue - 999, anna.Player.Mony);
        Assert.Contains(world.ServerLog, line => line.Contains("Кошелек игрока полон"));

        // Spending one coin leaves int.MaxValue - 1000, and the reward then fills the purse
        // exactly. It also shows that the refused claims did not use up the day.
        anna.OnServer.Purse.TrySpend(1);
        world.Settle();
        Assert.True(anna.Click("Забрать").Shows(Claimed));
        Assert.Equal(int.MaxValue, anna.Player.Mony);
    }

    [Fact]
    public void AClaimOfferedAgainAfterAReconnectionPaysNothing()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: 0).Click("Награда", "Забрать");
        world.Reconnect(anna);
        // The window offers the claim again after the reconnection, but the total must stay at the
        // 1000 already paid.
        Assert.Equal(1000, anna.Click("Награда", "Забрать").Player.Mony);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClaimThatIsAnsweredAfterThePlayerDroppedIsStillPaid(bool comesBack)
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: 100);
        world.Backend.Hold("CheckDailyReward");

        anna.Click("Награда", "Забрать").Disconnect();
        if (comesBack) anna.BeginLogIn("anna");
        // Waits past the disconnect limit while the claim is unanswered, so the answer arrives
        // only after the drop has run its course. When Anna comes back, her login has begun before
        // that answer.
        world.Wait(world.Settings.time_diskonect + 5);
        world.Backend.Release();
        if (comesBack) world.Until(() => anna.IsPlaying);
        world.Leave(anna);

        // Reads the stored row, since a payment made only to the departed player's memory would
        // leave 100 here.
        Assert.Equal(1100, world.Stored("anna").user!.coins);
    }
}
