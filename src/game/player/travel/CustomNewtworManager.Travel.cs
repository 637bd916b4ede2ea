namespace Backwoods.Game;

public sealed partial class CustomNewtworManager
{
    /// <summary>A client reports that it has loaded the location to which its player travels.</summary>
    static void StartPerenosLoaderGameScene(Connection conn, PerenosScene notice) =>
        conn.Character?.Arrive(notice.idScene);
}
