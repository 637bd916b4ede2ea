using System.Text.RegularExpressions;

namespace Backwoods.Tests;

/// <summary>What the backend does with a character's coin moves and saves, on the server's own time.</summary>
public enum Line
{
    /// <summary>It holds the first letter until the server is stopping, then answers everything.</summary>
    Holds,

    /// <summary>It holds the letters past every wait and time-out, and carries them out after the save.</summary>
    Delays,

    /// <summary>The letters never reach it.</summary>
    Loses,

    /// <summary>It carries the letters out, and their answers are lost on the way back.</summary>
    LosesAnswers,

    /// <summary>It holds everything, then takes the save's requests first, the letters next, the character last.</summary>
    Reorders,
}

/// <summary>How the character leaves while its coins move.</summary>
public enum Leaving { OrderlyStop, DelayedSave }

public sealed class CoinDoubtTests : IDisposable
{
    const string Record = "SavePlayerData", Doubt = "Монеты игрока anna под вопросом";

    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    public static TheoryData<Line, Leaving> Cases
    {
        get
        {
            var cases = new TheoryData<Line, Leaving>();
            foreach (var line in Enum.GetValues<Line>())
                foreach (var leaving in Enum.GetValues<Leaving>()) cases.Add(line, leaving);
            return cases;
        }
    }

    /// <remarks>
    /// Anna, with 100 coins and hides worth 8 each, sends letters of 20 and 30, the second waiting its turn behind the
    /// first, and then sells a hide. Each coin is found once, whichever the backend takes, and in whatever order.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Whatever_the_backend_does_with_the_letters_each_coin_is_found_once(Line line, Leaving leaving)
    {
        world.ExpectError("did not answer");
        world.ExpectError("Connection re");
        world.ExpectError(Doubt);
        world.ExpectError("не сохранен");
        var anna = world.Enter("anna", coins: 100, items: "Шкура,5;");
        world.Enter("boris");
        long before = world.Backend.Count(CoinMoves.Wealth);

        if (line == Line.LosesAnswers) world.Backend.LosingReplies = "mail_send";
        else world.Backend.Hold(line == Line.Reorders ? "" : "mail_send");
        anna.Player.ToServer.Seand_maill("boris", "Держи", 20);
        anna.Player.ToServer.Seand_maill("boris", "Держи", 30);
        world.Settle();
        anna.Player.ToServer.sell_item("Шкура", 0, false);
        world.Settle();

        if (leaving == Leaving.OrderlyStop) world.OnServer(world.Manager.BeginQuit);
        else anna.Disconnect();
        if (line == Line.Holds)
        {
            world.Wait(leaving == Leaving.OrderlyStop ? 10 : 30);
            world.Backend.Release();
        }
        if (leaving == Leaving.OrderlyStop) world.Until(() => world.Manager.HasQuit, seconds: 200);
        else world.Until(() => world.Characters.Count == 1, seconds: 1000);
        world.Settle();

        if (line == Line.Loses) world.Backend.Forget();
        world.Backend.ReleaseWhere(request => !request.Path.Contains(Record) && !request.Path.Contains("mail_send"));
        world.Backend.ReleaseWhere(request => request.Path.Contains("mail_send"));
        world.Backend.Release();
        world.Backend.LosingReplies = null;

        Assert.Equal(before, world.Backend.Count(CoinMoves.Wealth));
        // The log names the coins of each letter that was out unanswered when the character was saved, or that timed
        // out or lost its answer before; one that had not left yet is still in the purse, and not in doubt.
        int inDoubt = (line, leaving) switch
        {
            (Line.Holds, _) => 0,
            (Line.LosesAnswers, _) or (_, Leaving.DelayedSave) => 50,
            _ => 20,
        };
        Assert.Equal(inDoubt, world.ServerLog.Where(text => text.StartsWith(Doubt))
            .Sum(text => int.Parse(Regex.Match(text, @"(\d+) монет ушло").Groups[1].Value)));
        if (leaving == Leaving.OrderlyStop) world.RestartServer();
        Assert.Equal(world.Stored("anna").user!.coins, world.Launch().LogIn("anna").Player.Mony);
    }

    [Fact]
    public void A_letter_that_the_backend_never_answers_holds_up_the_next_only_for_a_while()
    {
        world.ExpectError("did not answer");
        world.ExpectError(Doubt);
        var anna = world.Enter("anna", coins: 100);
        world.Enter("boris");
        long before = world.Backend.Count(CoinMoves.Wealth);

        world.Backend.Hold("mail_send");
        anna.Player.ToServer.Seand_maill("boris", "Держи", 20);
        world.Until(() => world.Backend.Held == 1);
        world.Backend.Hold(null);
        anna.Player.ToServer.Seand_maill("boris", "Держи", 30);
        world.Wait(CustomNewtworManager.RequestPatience + 5);

        Assert.Equal(1, world.Backend.Count("SELECT count(*) FROM letters WHERE coins = 30"));
        Assert.Equal(50, anna.Player.Mony);
        world.StopServer();
        world.Backend.Release();
        Assert.Equal((before, 70), (world.Backend.Count(CoinMoves.Wealth), world.Stored("anna").user!.coins));
    }

    /// <summary>Each way of moving coins, left in doubt at an orderly stop: held past it, or done with its answer lost.</summary>
    public static TheoryData<string, bool> Kinds
    {
        get
        {
            var kinds = new TheoryData<string, bool>();
            foreach (string move in (string[])["letter", "take", "donation", "founding", "reward"])
                foreach (bool lands in (bool[])[false, true]) kinds.Add(move, lands);
            return kinds;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_move_of_any_kind_left_in_doubt_is_settled_by_the_save(string move, bool lands)
    {
        world.ExpectError("Connection re");
        world.ExpectError(Doubt);
        var (coins, level, items) = CoinMoves.Character(move);
        var anna = world.Enter("anna", coins, level, items: items);
        world.Enter("boris");
        var (path, act) = CoinMoves.Prepare(world.Backend.Ask, "anna", move);
        long before = world.Backend.Count(CoinMoves.Wealth);

        if (lands) world.Backend.LosingReplies = path;
        else world.Backend.Hold(path);
        act(anna.Player.ToServer);
        world.Settle();
        world.StopServer();
        world.Backend.Release();
        world.Backend.LosingReplies = null;

        Assert.Equal(before, world.Backend.Count(CoinMoves.Wealth));
        Assert.Equal(lands ? CoinMoves.CoinsAfter(move) : coins, world.Stored("anna").user!.coins);
    }
}
