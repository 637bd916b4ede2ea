namespace Backwoods.Game;

/// <summary>
/// The client's interface in the world: the HUD and every window over it. Its buttons send commands of the local
/// player, whose targeted calls hand it the answers. Each feature adds a slice for what its panels do and one for
/// how they look.
/// </summary>
public sealed partial class MenuGameOnline : Component
{
    public static MenuGameOnline? Instatnce => Peer.Current.Find<MenuGameOnline>();

    /// <summary>The local player.</summary>
    public required Online_Player O_p { get; init; }

    CustomNewtworManager Manager => Peer.Manager;
    GameContent Content => Peer.Content;

    protected override void OnCreate()
    {
        if (Peer.Find<MenuGameOnline>() is not null)
        {
            Entity.Destroy();
            return;
        }
        Peer.Add(this);

        // Back to front.
        Entity.Add(new UiLayer(new Panel(
            BuildHud(),
            BuildDialogue(),
            BuildMap(),
            BuildSkills(),
            BuildItemWindows(),
            BuildJournal(),
            BuildJournalWindows(),
            BuildDailyReward(),
            BuildGameMenu(),
            BuildTravelRefusal(),
            microphoneQuestion,
            BuildPvpQuestion(),
            BuildDeathNotice(),
            BuildNotices(),
            BuildWarning())));
    }

    protected override void OnFrame(float seconds)
    {
        ReadAttackKey();
        CountFrame(seconds);
    }
}
