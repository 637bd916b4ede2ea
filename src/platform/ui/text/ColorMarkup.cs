using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>
/// Colours within a text: <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c>, which may nest. A doubled opening bracket
/// stands for one; anything else is shown as it is.
/// </summary>
public static class ColorMarkup
{
    const string Open = "<color=", Close = "</color>";

    /// <summary>Makes a text read the same inside markup, whatever it holds.</summary>
    public static string Escape(string text) => text.Replace("<", "<<");

    internal static ColoredText Parse(string markup)
    {
        var text = new System.Text.StringBuilder();
        var open = new Stack<Color>();
        var changes = new List<(int, Color?)>();
        for (var rest = markup.AsSpan(); !rest.IsEmpty;)
        {
            if (rest.StartsWith(Open) && rest.IndexOf('>') is > 0 and var end
                && Color.TryParse(rest[Open.Length..end], out var color))
            {
                open.Push(color);
                changes.Add((text.Length, color));
                rest = rest[(end + 1)..];
            }
            else if (rest.StartsWith(Close) && open.TryPop(out _))
            {
                changes.Add((text.Length, open.TryPeek(out var outer) ? outer : null));
                rest = rest[Close.Length..];
            }
            else
            {
                text.Append(rest[0]);
                rest = rest[(rest.StartsWith("<<") ? 2 : 1)..];
            }
        }
        return new ColoredText(text.ToString(), [.. changes]);
    }
}

/// <summary>A text and, in order, the places where its colour changes; no colour means the label's own.</summary>
sealed record ColoredText(string Text, (int Index, Color? Color)[] Changes)
{
    /// <summary>The colour at an index and where it ends, at the limit or before.</summary>
    public (Color? Color, int End) RunAt(int index, int limit)
    {
        Color? color = null;
        foreach (var change in Changes)
        {
            if (change.Index > index) return (color, Math.Min(change.Index, limit));
            color = change.Color;
        }
        return (color, limit);
    }
}
