using System.Security.Cryptography;
using System.Text;

namespace Backwoods.Backend;

/// <summary>What a secret proves. The numbers are stored.</summary>
enum Purpose { BindingCode = 1, RecoveryCode = 2, RecoveryToken = 3 }

/// <summary>One-time codes and tokens, one per account and purpose. Only their hashes are stored.</summary>
sealed class Secrets(TimeProvider time)
{
    public const int LifeMinutes = 15;
    const int Tries = 5;
    const long LifeMs = LifeMinutes * 60_000, PauseMs = 2 * 60_000;

    const string Mine = "player = @player AND purpose = @purpose";

    /// <summary>The wait after a code was sent to <paramref name="Address"/>.</summary>
    public sealed record Pause(int SecondsLeft, string Address, bool CodeIsDead);

    long NowMs => time.GetUtcNow().ToUnixTimeMilliseconds();

    public static string NewCode() => RandomNumberGenerator.GetString("0123456789", 6);

    public static string NewToken() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    public Pause? RunningPause(IDbConnection db, long player, Purpose purpose) => db
        .Query<(long LeftMs, string Address, int Tries)>(
            $"SELECT issued_ms - @since, address, tries_left FROM secrets WHERE {Mine} AND issued_ms > @since",
            new { player, purpose, since = NowMs - PauseMs })
        .Select(row => new Pause((int)Math.Ceiling(row.LeftMs / 1000.0), row.Address, row.Tries == 0))
        .SingleOrDefault();

    public void Issue(
        IDbConnection db, long player, Purpose purpose, string secret, string address, int tries = Tries) =>
        db.Execute(
            "REPLACE INTO secrets VALUES (@player, @purpose, @hash, @address, @now, @tries)",
            new { player, purpose, hash = Hash(secret), address, now = NowMs, tries });

    public static void Forget(IDbConnection db, long player, Purpose purpose) =>
        db.Execute($"DELETE FROM secrets WHERE {Mine}", new { player, purpose });

    /// <summary>Uses the secret up and gives the address it was issued for; a wrong guess costs a try.</summary>
    public string? Redeem(IDbConnection db, long player, Purpose purpose, string guess) =>
        db.QuerySingleOrDefault<string>($"""
            UPDATE secrets SET tries_left = iif(hash = @hash, 0, tries_left - 1)
            WHERE {Mine} AND tries_left > 0 AND issued_ms > @since
            RETURNING iif(hash = @hash, address, NULL)
            """, new { player, purpose, hash = Hash(guess), since = NowMs - LifeMs });

    static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
