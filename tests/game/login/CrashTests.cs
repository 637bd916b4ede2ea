/*
 * Kills the game server in the middle of coin moves and checks that the coins in the backend still
 * add up. A test enters its characters, counts the wealth, holds backend requests so that a move
 * hangs at a known point, and calls Crash. Then it compares the wealth and anna's stored row with
 * the figures from before. The count has to come before the moves, and the comparison after Crash,
 * which releases what the backend still holds.
 */
namespace Backwoods.Tests;

/// <summary>Where the server dies while coins move between a purse and the backend.</summary>
public enum Death
{
    /// <summary>The request has left, but never reaches the backend.</summary>
    BeforeTheBackend,

    /// <summary>The backend carries the request out, and nobody hears its answer.</summary>
    InTheBackend,

    /// <summary>The answer has come, and the player plays on.</summary>
    AfterTheAnswer,
}

public sealed class CrashTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Crosses the moves with the values of Death, so a move added to CoinMoves.All is tried at
    /// each point of death without a change here.
    /// </summary>
    public static TheoryData<string, Death> Moves
    {
        get
        {
            var moves = new TheoryData<string, Death>();
            foreach (string move in CoinMoves.All)
                foreach (var death in Enum.GetValues<Death>()) moves.Add(move, death);
            return moves;
        }
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_server_killed_at_any_point_of_a_coin_move_finds_each_coin_once(string move, Death death)
    {
        var (coins, level, items) = CoinMoves.Character(move);
        var anna = world.Enter("anna", coins, level, items: items);
        world.Enter("boris");
        var (path, act) = CoinMoves.Prepare(world.Backend.Ask, "anna", move);
        // Prepare has been given the backend's Ask, so the count is taken after it, and whatever
        // it sets up there is already in the figure.
        long before = world.Backend.Count(CoinMoves.Wealth);

        // The hold has to stand before the move is made, or the request could be answered before
        // the server is killed. Only this move's path is held.
        world.Backend.Hold(path);
        act(anna.Player.ToServer);
        world.Until(() => world.Backend.Held == 1);
        // Only this case lets the answer reach the living server. In the other two the request is
        // still held when Crash is called.
        if (death == Death.AfterTheAnswer) world.Backend.Release();
        world.Settle();
        // Earned since: lost to the crash, but the hide that was sold for them is not.
        anna.Player.ToServer.sell_item("Шкура", 0, false);
        world.Settle();
        Crash(death);

        Assert.Equal(before, world.Backend.Count(CoinMoves.Wealth));
        // InTheBackend and AfterTheAnswer expect the same outcome: the backend has done the move,
        // whether or not the server heard of it. A move that the backend refuses leaves the coins
        // as they were at each point.
        bool done = death != Death.BeforeTheBackend && !CoinMoves.IsRefused(move);
        Assert.Equal(done, world.Backend.Count(CoinMoves.Done(move, "anna")) == 1);
        Assert.Equal(done ? CoinMoves.CoinsAfter(move) : coins, world.Stored("anna").user!.coins);
        // The next login must show the stored coins and not a figure that only the dead server
        // knew.
        Assert.Equal(world.Stored("anna").user!.coins, world.Launch().LogIn("anna").Player.Mony);
    }

    [Theory]
    [InlineData(1, 1100)]
    [InlineData(2, 1080)]
    [InlineData(3, 1050)]
    public void Coin_moves_that_follow_each_other_each_carry_the_coins_as_the_ones_before_left_them(
        int done, int left)
    {
        var anna = world.Enter("anna", level: 10);
        world.Enter("boris");
        world.Backend.Ask(WebRequest.Form(
            "/scripts/clans/Creating_clan.php", ("clanName", "Yarki"), ("leaderName", "anna")));
        long before = world.Backend.Count(CoinMoves.Wealth);

        // Held without a path, so that the reward, the letter and the donation can be let through
        // one at a time.
        world.Backend.Hold();
        anna.Player.ToServer.CheckDailyReward();
        world.Settle();
        anna.Player.ToServer.Seand_maill("boris", "Держи", 20);
        anna.Player.ToServer.clan_donations(30);
        world.Settle();
        // Lets through the first moves only, settling after each so that the next request can
        // follow. With done = 1 the reward alone arrives and leaves 1100; the letter's 20 makes it
        // 1080, and the donation's 30 makes it 1050. Crash then forgets what is still held.
        for (int i = 0; i < done; i++)
        {
            world.Until(() => world.Backend.Held > 0);
            world.Backend.ReleaseOne();
            world.Settle();
        }
        Crash(Death.BeforeTheBackend);

        Assert.Equal((before, left), (world.Backend.Count(CoinMoves.Wealth), world.Stored("anna").user!.coins));
    }

    [Fact]
    public void A_coin_move_that_waits_through_a_takeover_carries_the_character_that_took_over()
    {
        var anna = world.Enter("anna", level: 10);
        world.Enter("boris");
        world.Backend.Ask(WebRequest.Form(
            "/scripts/clans/Creating_clan.php", ("clanName", "Yarki"), ("leaderName", "anna")));
        long before = world.Backend.Count(CoinMoves.Wealth);

        world.Backend.Hold("mail_send");
        anna.Player.ToServer.Seand_maill("boris", "Держи", 20);
        anna.Player.ToServer.clan_donations(30);
        world.Settle();
        // The takeover gives up waiting for the letter, and the donation goes out after it.
        world.Reconnect(anna);
        world.Backend.Release();
        world.Settle();
        Crash(Death.AfterTheAnswer);

        // Both payments must be in the 50: without the letter's 20 it would be 70, and without the
        // donation's 30 it would be 80.
        Assert.Equal((before, 50), (world.Backend.Count(CoinMoves.Wealth), world.Stored("anna").user!.coins));
    }

    [Fact]
    public void A_journey_paid_for_and_not_yet_made_is_saved_as_not_made()
    {
        var anna = world.Enter("anna", coins: 600, level: 5);
        world.Enter("boris");
        long before = world.Backend.Count(CoinMoves.Wealth);

        world.Backend.Hold("mail_send");
        anna.Player.ToServer.perehod_scens(3);
        anna.Player.ToServer.Seand_maill("boris", "Держи", 20);
        world.Until(() => world.Backend.Held == 1);
        Crash(Death.InTheBackend);

        var stored = world.Stored("anna").user!;
        // 600 less the letter's 20 is 580, so the price of the journey is not missing, and the
        // scene is still the one she started from. She has neither paid nor moved.
        Assert.Equal((before, 580, "Online"), (world.Backend.Count(CoinMoves.Wealth), stored.coins, stored.name_scene));
    }

    /// <summary>
    /// The order makes the case. Forget drops the held requests while there is still something to
    /// drop, so the later Release has nothing to carry out. Otherwise Release comes once the server
    /// is dead, and the backend does the work with nobody listening.
    /// </summary>
    void Crash(Death death)
    {
        if (death == Death.BeforeTheBackend) world.Backend.Forget();
        world.CrashServer();
        world.Backend.Release();
    }
}
