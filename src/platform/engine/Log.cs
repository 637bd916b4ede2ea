using System.Text;

namespace Backwoods.Platform.Engine;

public enum Severity { Info, Warning, Error }

/// <summary>A peer's log. An entry is always one line, whatever a player managed to put into it.</summary>
/// <param name="sink">Takes every line.</param>
/// <param name="lasting">
/// Takes in its place the lines that must outlast any flood of the others: errors, and the milestones of starting and
/// stopping. Without one, the sink takes them too.
/// </param>
public sealed class Log(Action<Severity, string> sink, Action<Severity, string>? lasting = null)
{
    /// <summary>Takes a fault of the content in place of the log: it is for the owner to mend, not to debug.</summary>
    public Action<ContentException>? OnBrokenContent { get; set; }

    /// <summary>How many entries have been written.</summary>
    public long Lines { get; private set; }

    public void Info(string? text) => Write(Severity.Info, text);

    public void Warning(string? text) => Write(Severity.Warning, text);

    public void Error(string? text) => Write(Severity.Error, text);

    /// <summary>Writes an info line that tells how starting or stopping goes, which no flood may push out.</summary>
    public void Milestone(string? text) => Write(Severity.Info, text, milestone: true);

    public void Error(Exception fault)
    {
        if (fault is ContentException broken && OnBrokenContent is not null) OnBrokenContent(broken);
        else Write(Severity.Error, fault.ToString());
    }

    /// <summary>Writes a line, unless its <see cref="Blame">cause</see> may not have it written.</summary>
    public void Write(Severity severity, string? text) => Write(severity, text, milestone: false);

    void Write(Severity severity, string? text, bool milestone)
    {
        if (Blame.Current is { } cause)
        {
            // The cause may be dropped while it pays, and its own farewell is written for nobody.
            using var unblamed = Blame.On(null);
            if (!cause.PaysForLine(severity)) return;
        }
        Lines++;
        var to = (milestone || severity == Severity.Error) && lasting is not null ? lasting : sink;
        to(severity, Escape(text ?? ""));
    }

    static string Escape(string text)
    {
        if (!text.Any(BreaksLine)) return text;

        var escaped = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (c == '\n') escaped.Append("\\n");
            else if (BreaksLine(c)) escaped.Append($"\\u{(int)c:x4}");
            else escaped.Append(c);
        }
        return escaped.ToString();
    }

    static bool BreaksLine(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
