namespace Backwoods.Backend;

/// <summary>
/// Ends a request with an error status and undoes its transaction. A refusal that the game recognises by its text is
/// an ordinary <see cref="Reply"/> instead.
/// </summary>
sealed class Refusal(string text, int status) : Exception(text)
{
    public int Status => status;

    public static Refusal Malformed(string field) => new($"Некорректное поле: {field}", Status400BadRequest);
}
