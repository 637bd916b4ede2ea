namespace Backwoods.Tests;

/// <summary>
/// Every way in which coins move between a purse and the backend, for the tests that kill the server meanwhile. Coins
/// go to and come from "boris".
/// </summary>
public static class CoinMoves
{
    public const int HidePrice = 8, Fee = 5000, Sent = 20, Donated = 30;

    public static readonly string[] All =
    [
        "letter", "take", "donation", "founding", "reward", "sale and letter", "limit letter", "second take",
        "name-taken founding",
    ];

    /// <summary>The backend turns these down: nothing of them may be stored, not even the save they carry.</summary>
    public static bool IsRefused(string move) => move is "limit letter" or "second take" or "name-taken founding";

    /// <summary>
    /// Every coin there is: in purses, in letters not yet emptied and in clans' treasuries, and the hides that can be
    /// sold for coins; less what the daily reward brought in, and plus what founding took out of the game.
    /// </summary>
    public static readonly string Wealth = $"""
        SELECT (SELECT coalesce(sum(coins), 0) FROM players)
            + (SELECT coalesce(sum(coins), 0) FROM letters WHERE NOT coins_taken)
            + (SELECT coalesce(sum(gold), 0) FROM clans)
            + {HidePrice} * (SELECT coalesce(sum(itemquantities), 0) FROM items WHERE itemname = 'Шкура')
            - 1000 * (SELECT coalesce(sum(reward_day), 0) FROM players)
            + {Fee} * (SELECT count(*) FROM clans WHERE name LIKE 'Zastava%')
        """;

    /// <summary>What the player starts with: enough for each move, and hides to sell.</summary>
    public static (int Coins, int Level, string Items) Character(string move) =>
        (move.EndsWith("founding") ? 6000 : 100, 10, "Шкура,5;");

    /// <summary>Makes ready in the backend what a move needs.</summary>
    /// <param name="mark">Sets this player's clan apart from the others'.</param>
    /// <returns>The path of the request that moves the coins, and what the player does.</returns>
    public static (string Path, Action<Online_Player.CommandSender> Act) Prepare(
        Func<WebRequest, string> ask, string player, string move, string mark = "")
    {
        switch (move)
        {
            case "letter":
                return ("mail_send", commands => commands.Seand_maill("boris", "Держи", Sent));
            case "take":
                ask(WebRequest.Form(
                    "/scripts/mail_system/mail_send.php",
                    ("sender", "boris"), ("receiver", player), ("body", "Держи"), ("mony", Sent)));
                int id = LastLetter(ask, player);
                return ("Mail_take", commands => commands.Mail_take(id));
            case "donation":
                ask(WebRequest.Form(
                    "/scripts/clans/Creating_clan.php", ("clanName", $"Yarki{mark}"), ("leaderName", player)));
                return ("donations", commands => commands.clan_donations(Donated));
            case "founding":
                return ("Creating_clan", commands => commands.ClanCreat($"Zastava{mark}"));
            case "limit letter":
                // The most letters that one player may have waiting for another.
                for (int i = 0; i < 10; i++)
                {
                    ask(WebRequest.Form(
                        "/scripts/mail_system/mail_send.php",
                        ("sender", player), ("receiver", "boris"), ("body", "Привет"), ("mony", 0)));
                }
                return ("mail_send", commands => commands.Seand_maill("boris", "Держи", Sent));
            case "second take":
                var (path, take) = Prepare(ask, player, "take");
                ask(WebRequest.Form(
                    "/scripts/mail_system/Mail_take.php", ("id", LastLetter(ask, player)), ("receiver_username", player)));
                return (path, take);
            case "name-taken founding":
                // Boris can lead one clan only, so every player who tries this meets the same one.
                ask(WebRequest.Form("/scripts/clans/Creating_clan.php", ("clanName", "Zastava"), ("leaderName", "boris")));
                return ("Creating_clan", commands => commands.ClanCreat("Zastava"));
            case "reward":
                return ("CheckDailyReward", commands => commands.CheckDailyReward());
            default:
                return ("mail_send", commands =>
                {
                    commands.sell_item("Шкура", 0, false);
                    commands.Seand_maill("boris", "Держи", 100 + HidePrice);
                }
                );
        }
    }

    static int LastLetter(Func<WebRequest, string> ask, string player) => Json.Read<MailResponse>(
        ask(WebRequest.Form("/scripts/mail_system/mail_show_all_incoming.php", ("receiver", player))))!.mails![0]!.id;

    /// <summary>Whether the backend holds the move as done.</summary>
    public static string Done(string move, string player) => $"SELECT count(*) > 0 FROM players WHERE login = '{player}' AND "
        + move switch
        {
            "take" => "EXISTS (SELECT 1 FROM letters WHERE receiver = players.id AND coins_taken)",
            "limit letter" => "(SELECT count(*) FROM letters WHERE sender = players.id) > 10",
            "second take" => "0",
            "donation" => "EXISTS (SELECT 1 FROM members WHERE player = players.id AND donated > 0)",
            "founding" or "name-taken founding" => "EXISTS (SELECT 1 FROM members WHERE player = players.id)",
            "reward" => "reward_day > 0",
            _ => "EXISTS (SELECT 1 FROM letters WHERE sender = players.id)",
        };

    /// <summary>The player's coins in the backend once the move is done.</summary>
    public static int CoinsAfter(string move) => move switch
    {
        "letter" => 100 - Sent,
        "take" => 100 + Sent,
        "donation" => 100 - Donated,
        "founding" => 6000 - Fee,
        "reward" => 1100,
        "limit letter" or "second take" => 100,
        "name-taken founding" => 6000,
        _ => 0,
    };

    /// <summary>Whether the player's purse shows that the move is done, once its answer has come.</summary>
    public static bool ShowsDone(string move, int coins) => move is "take" or "reward" && coins == CoinsAfter(move);
}
