namespace Backwoods.Game;

/// <summary>
/// The plain texts in which social lists travel. Nothing is quoted or trimmed, and empty pieces count. A text that
/// stands in place of a list, such as "nobody here", is for the receiver to recognise before it cuts.
/// </summary>
public static class ListForms
{
    /// <summary>Names joined by one separator, which each list fixes for itself.</summary>
    public static string[] NameList(string text, char separator) => text.Split(separator);

    /// <summary>Rows joined by '|', their fields by ','. How many fields fit is up to each list.</summary>
    public static IEnumerable<string[]> RowList(string text) => text.Split('|').Select(row => row.Split(','));

    /// <summary>Lines of a name, a space and a level. Any other line is skipped and takes no place.</summary>
    public static IEnumerable<RatingLine> RatingList(string text, bool trimLines = false) => text
        .Split('\n')
        .Select(line => (trimLines ? line.Trim() : line).Split(' '))
        .Where(pieces => pieces.Length == 2)
        .Select((pieces, index) => new RatingLine(index + 1, pieces[0], pieces[1]));
}

public sealed record RatingLine(int Place, string Name, string Level)
{
    public string Caption => string.Format("{0}. {1} - Уровень {2}", Place, Name, Level);
}

/// <summary>One clan's fields, which travel joined by ';' and are shown as they come.</summary>
public sealed record ClanCard(
    string Name, string Leader, string Created, string Level, string Members, string MaxMembers, string Gold)
{
    /// <summary>The card, or none if the text has too few fields.</summary>
    public static ClanCard? Read(string text) => text.Split(';') is { Length: >= 7 } field
        ? new ClanCard(field[0], field[1], field[2], field[3], field[4], field[5], field[6])
        : null;
}
