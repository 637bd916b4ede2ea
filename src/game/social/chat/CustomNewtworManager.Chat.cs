namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    WordList WordList => field ??= new WordList(Settings.WordList);

    /// <summary>Relays a chat message to all who see its sender.</summary>
    public void SendMassage(Connection conn, string name, string massage)
    {
        if (FitForChat(massage) is { } text) conn.Character?.ToObservers.SendMassage(name, text);
    }

    /// <summary>A message as others may read it; none if nothing is left of it or it cannot be filtered.</summary>
    public string? FitForChat(string typed)
    {
        try
        {
            return ChatText.OneLine(typed) is { Length: > 0 } line ? WordList.Current().Mask(line) : null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error(fault.Message);
            return null;
        }
    }
}
