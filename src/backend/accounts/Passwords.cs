using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Backwoods.Backend;

/// <summary>Salted PBKDF2 hashes. Each records its own cost, so changing the cost locks nobody out.</summary>
sealed class Passwords(int iterations)
{
    const int Shortest = 3;

    readonly PasswordHasher<Passwords> hasher =
        new(Options.Create(new PasswordHasherOptions { IterationCount = iterations }));

    // A crowd logging in queues here, leaving cores and pool threads to the saves and to the game itself.
    readonly SemaphoreSlim cores = new(Math.Max(1, Environment.ProcessorCount / 2));

    public static string ReadNew(Request request, string field) =>
        request.Text(field) is { Length: >= Shortest } password ? password : throw Refusal.Malformed(field);

    public Task<string> Hash(string password) => InTurn(() => hasher.HashPassword(this, password));

    public Task<bool> Matches(string hash, string password) =>
        InTurn(() => hasher.VerifyHashedPassword(this, hash, password) != PasswordVerificationResult.Failed);

    async Task<T> InTurn<T>(Func<T> work)
    {
        await cores.WaitAsync();
        try
        {
            return work();
        }
        finally
        {
            cores.Release();
        }
    }
}
