using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Backwoods.Backend;

sealed record Reply(string Body, int Status = Status200OK, string MediaType = "text/plain")
{
    /// <summary>The game passes a reply on to the player as one network text, which ends at 65,535 bytes.</summary>
    const int ListBytes = 65_000;

    // Escaped, Cyrillic would take three times the room.
    static readonly JsonSerializerOptions Unescaped = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static implicit operator Reply(string text) => new(text);

    /// <summary>A row of a query serialises as an object whose keys are the column names.</summary>
    public static Reply Json(object value) => new(Serialize(value), MediaType: "application/json");

    /// <summary>Joins as many of the leading pieces as the game can pass on.</summary>
    public static Reply List(char separator, IEnumerable<string> pieces, string whenEmpty = "") =>
        string.Join(separator, Fitting(pieces)) is { Length: > 0 } list ? list : whenEmpty;

    /// <summary>The leading pieces that fit one reply, allowing for a separator after each.</summary>
    public static IEnumerable<T> Fitting<T>(IEnumerable<T> pieces) where T : notnull
    {
        int bytes = 0;
        foreach (var piece in pieces)
        {
            bytes += Encoding.UTF8.GetByteCount(piece as string ?? Serialize(piece)) + 1;
            if (bytes > ListBytes) yield break;
            yield return piece;
        }
    }

    static string Serialize(object value) => JsonSerializer.Serialize(value, Unescaped);
}
