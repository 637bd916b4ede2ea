/*
 * Checks what TrySpendOn does with a player's coins when the request it is given throws, and what
 * it answers when it refuses to start one. The outcome turns on when the failure comes: before
 * anything was sent the coins return, after the letter was sent they stay spent.
 */
namespace Backwoods.Tests;

/// <summary>Coins held back for a request that moves them, when that request goes wrong on the server.</summary>
public sealed class PurseTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_request_that_breaks_before_it_leaves_gives_its_coins_back_and_one_that_breaks_after_leaves_them_to_the_save()
    {
        world.ExpectError("broken");
        world.ExpectError("Монеты игрока anna под вопросом");
        var anna = world.Enter("anna", coins: 100);
        world.Enter("boris");
        // A letter only moves coins from one player to another, so this total must be the same at
        // the end.
        long before = world.Backend.Count(CoinMoves.Wealth);

        world.OnServer(() => anna.OnServer.Purse.TrySpendOn(30, _ => throw new InvalidOperationException("broken")));
        world.Settle();
        Assert.Equal(100, anna.OnServer.Mony);

        // The letter lands, and then the server's own code fails: nobody knows any more whether it went out.
        var conn = anna.OnServer.Owner!;
        world.OnServer(() => anna.OnServer.Purse.TrySpendOn(20, async move =>
        {
            await world.Manager.Seand_maill(conn, "anna", "boris", "Держи", 20, move);
            throw new InvalidOperationException("broken");
        }));
        world.Settle();
        Assert.Equal(80, anna.OnServer.Mony);
        // The stored coins are read only after the server has stopped, when the save is done.
        world.StopServer();

        Assert.Equal((before, 80), (world.Backend.Count(CoinMoves.Wealth), world.Stored("anna").user!.coins));
    }

    [Fact]
    public void A_client_dropped_for_asking_too_often_is_told_that_nothing_was_started()
    {
        var anna = world.Enter("anna", coins: 100);
        world.Enter("boris");
        // Held back, the letters stay unanswered while the loop goes on asking.
        world.Backend.Hold("mail_send");
        var conn = anna.OnServer.Owner!;
        List<bool> started = [];
        for (int i = 0; i < 52; i++)
        {
            world.OnServer(() => started.Add(anna.OnServer.Purse.TrySpendOn(
                1, move => world.Manager.Seand_maill(conn, "anna", "boris", "Держи", 1, move))));
            world.Step();
        }

        Assert.Equal([.. Enumerable.Repeat(true, 51), false], started);
        // Each of the 51 started requests took a coin, 100 - 51 = 49; the refused one took none.
        Assert.Equal(49, anna.OnServer.Mony);
    }
}
