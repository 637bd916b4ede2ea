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
    const int HidePrice = 8, Fee = 5000;

    /// <summary>
    /// Every coin there is: in purses, in letters not yet emptied and in clans' treasuries, and the hides that can be
    /// sold for coins; less what the daily reward brought in, and plus what founding took out of the game.
    /// </summary>
    static readonly string Wealth = $"""
        SELECT (SELECT coalesce(sum(coins), 0) FROM players)
            + (SELECT coalesce(sum(coins), 0) FROM letters WHERE NOT coins_taken)
            + (SELECT coalesce(sum(gold), 0) FROM clans)
            + {HidePrice} * (SELECT coalesce(sum(itemquantities), 0) FROM items WHERE itemname = 'Шкура')
            - 1000 * (SELECT coalesce(sum(reward_day), 0) FROM players)
            + {Fee} * (SELECT count(*) FROM clans WHERE name = 'Zastava')
        """;

    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, Death> Moves
    {
        get
        {
            var moves = new TheoryData<string, Death>();
            foreach (string move in (string[])["letter", "take", "donation", "founding", "reward", "sale and letter"])
                foreach (var death in Enum.GetValues<Death>()) moves.Add(move, death);
            return moves;
        }
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_server_killed_at_any_point_of_a_coin_move_finds_each_coin_once(string move, Death death)
    {
        var anna = world.Enter("anna", coins: move == "founding" ? 6000 : 100, level: 10, items: "Шкура,5;");
        world.Enter("boris");
        var (path, act) = Move(anna, move);
        long before = world.Backend.Count(Wealth);

        world.Backend.Hold(path);
        act();
        world.Until(() => world.Backend.Held == 1);
        if (death == Death.AfterTheAnswer) world.Backend.Release();
        world.Settle();
        // Earned since: lost to the crash, but the hide that was sold for them is not.
        anna.Player.ToServer.sell_item("Шкура", 0, false);
        world.Settle();
        Crash(death);

        Assert.Equal(before, world.Backend.Count(Wealth));
        bool done = death != Death.BeforeTheBackend;
        Assert.Equal(done, Done(move));
        var again = world.Launch().LogIn("anna");
        Assert.Equal(world.Stored("anna").user!.coins, again.Player.Mony);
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
        long before = world.Backend.Count(Wealth);

        world.Backend.Hold();
        anna.Player.ToServer.CheckDailyReward();
        world.Settle();
        anna.Player.ToServer.Seand_maill("boris", "Держи", 20);
        anna.Player.ToServer.clan_donations(30);
        world.Settle();
        for (int i = 0; i < done; i++)
        {
            world.Until(() => world.Backend.Held > 0);
            world.Backend.ReleaseOne();
            world.Settle();
        }
        Crash(Death.BeforeTheBackend);

        Assert.Equal((before, left), (world.Backend.Count(Wealth), world.Stored("anna").user!.coins));
    }

    [Fact]
    public void A_coin_move_that_waits_through_a_takeover_carries_the_character_that_took_over()
    {
        var anna = world.Enter("anna", level: 10);
        world.Enter("boris");
        world.Backend.Ask(WebRequest.Form(
            "/scripts/clans/Creating_clan.php", ("clanName", "Yarki"), ("leaderName", "anna")));
        long before = world.Backend.Count(Wealth);

        world.Backend.Hold("mail_send");
        anna.Player.ToServer.Seand_maill("boris", "Держи", 20);
        anna.Player.ToServer.clan_donations(30);
        world.Settle();
        // The takeover gives up waiting for the letter, and the donation goes out after it.
        world.Reconnect(anna);
        world.Backend.Release();
        world.Settle();
        Crash(Death.AfterTheAnswer);

        Assert.Equal((before, 50), (world.Backend.Count(Wealth), world.Stored("anna").user!.coins));
    }

    void Crash(Death death)
    {
        if (death == Death.BeforeTheBackend) world.Backend.Forget();
        world.CrashServer();
        world.Backend.Release();
    }

    /// <summary>What the player does, and the request that it makes.</summary>
    (string Path, Action Act) Move(TestClient anna, string move)
    {
        var commands = anna.Player.ToServer;
        switch (move)
        {
            case "letter":
                return ("mail_send", () => commands.Seand_maill("boris", "Держи", 20));
            case "take":
                world.Backend.Ask(WebRequest.Form(
                    "/scripts/mail_system/mail_send.php",
                    ("sender", "boris"), ("receiver", "anna"), ("body", "Держи"), ("mony", 20)));
                int id = (int)world.Backend.Count("SELECT max(id) FROM letters");
                return ("Mail_take", () => commands.Mail_take(id));
            case "donation":
                world.Backend.Ask(WebRequest.Form(
                    "/scripts/clans/Creating_clan.php", ("clanName", "Yarki"), ("leaderName", "anna")));
                return ("donations", () => commands.clan_donations(30));
            case "founding":
                return ("Creating_clan", () => commands.ClanCreat("Zastava"));
            case "reward":
                return ("CheckDailyReward", commands.CheckDailyReward);
            default:
                commands.sell_item("Шкура", 0, false);
                return ("mail_send", () => commands.Seand_maill("boris", "Держи", 100 + HidePrice));
        }
    }

    bool Done(string move) => world.Backend.Count(move switch
    {
        "take" => "SELECT count(*) FROM letters WHERE coins_taken",
        "donation" => "SELECT count(*) FROM clans WHERE gold > 0",
        "founding" => "SELECT count(*) FROM clans",
        "reward" => "SELECT count(*) FROM players WHERE reward_day > 0",
        _ => "SELECT count(*) FROM letters",
    }) > 0;
}
