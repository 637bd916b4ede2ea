namespace Backwoods.Platform.Ui;

/// <summary>A text with a caret and a selection. Neither ever splits a character made of two code units.</summary>
sealed class EditedText
{
    int anchor;

    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int Start => Math.Min(anchor, Caret);
    public int End => Math.Max(anchor, Caret);
    public bool HasSelection => anchor != Caret;

    /// <summary>The nearest index at or before the given one that lies between two characters.</summary>
    public static int Boundary(ReadOnlySpan<char> text, int index) =>
        index > 0 && index < text.Length && char.IsLowSurrogate(text[index]) ? index - 1 : index;

    public void SelectAll() => (anchor, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool select)
    {
        Caret = Boundary(Text, Math.Clamp(index, 0, Text.Length));
        if (!select) anchor = Caret;
    }

    /// <summary>The index one character, or one word, away from the caret.</summary>
    public int Step(bool forwards, bool byWord)
    {
        int index = Caret;
        do index += forwards ? 1 : -1;
        while (index > 0 && index < Text.Length
            && (char.IsLowSurrogate(Text[index]) || (byWord && !StartsWord(index))));
        return index;
    }

    /// <summary>Replaces the selection with as much of the text as the limit to the whole allows.</summary>
    public void Replace(string text, int limit)
    {
        int room = Math.Clamp(limit - (Text.Length - (End - Start)), 0, text.Length);
        var taken = text.AsSpan(0, Boundary(text, room));
        Text = string.Concat(Text.AsSpan(0, Start), taken, Text.AsSpan(End));
        MoveTo(Start + taken.Length, select: false);
    }

    bool StartsWord(int index) => char.IsWhiteSpace(Text[index - 1]) && !char.IsWhiteSpace(Text[index]);
}
