using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>A line of a wrapped text, without the space or line break that ended it.</summary>
readonly record struct TextLine(int Start, int End)
{
    public ReadOnlySpan<char> Of(string text) => text.AsSpan(Start..End);
}

/// <summary>Measures and wraps text in one font.</summary>
readonly record struct Ruler(ITextMetrics Metrics, Font Font)
{
    /// <summary>A text given exactly the room it asked for must fit, whatever rounding did to that room.</summary>
    const float Tolerance = 0.05f;

    public float LineHeight => Metrics.LineHeight(Font);

    public float Width(ReadOnlySpan<char> text) => text.IsEmpty ? 0 : Metrics.Width(text, Font);

    public int LinesIn(float height) => Math.Max(1, (int)((height + Tolerance) / LineHeight));

    /// <summary>How many characters of the text's first paragraph fit in the width.</summary>
    public int Fitting(ReadOnlySpan<char> text, float width)
    {
        if (text.IndexOf('\n') is >= 0 and var lineBreak) text = text[..lineBreak];
        if (Width(text) <= width + Tolerance) return text.Length;
        int fits = 0, tooMany = text.Length;
        while (tooMany - fits > 1)
        {
            int middle = (fits + tooMany) / 2;
            if (Width(text[..middle]) <= width + Tolerance) fits = middle;
            else tooMany = middle;
        }
        return EditedText.Boundary(text, fits);
    }

    /// <summary>Breaks a text into one line or more; false if a word was too long and had to be split.</summary>
    public bool Wrap(string text, float width, List<TextLine> lines)
    {
        lines.Clear();
        bool wordsWhole = true;
        for (int start = 0; start <= text.Length;)
        {
            int end = start + Fitting(text.AsSpan(start), width);
            if (!EndsWord(end))
            {
                int space = text.AsSpan(start..end).LastIndexOf(' ');
                wordsWhole &= space > 0;
                end = space > 0 ? start + space : Math.Max(end, start + 1);
            }
            // A question mark that is set off by a space takes its word along to the next line.
            if (text.AsSpan(end).StartsWith(" ?") && text.AsSpan(start..end).LastIndexOf(' ') is > 0 and var before)
                end = start + before;
            lines.Add(new TextLine(start, end));
            start = EndsWord(end) ? end + 1 : end;
        }
        return wordsWhole;

        bool EndsWord(int index) => index == text.Length || text[index] is ' ' or '\n';
    }
}
