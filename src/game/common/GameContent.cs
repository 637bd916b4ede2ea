namespace Backwoods.Game;

/// <summary>
/// Everything under <c>content/</c>, typed and checked as a whole. It never changes once loaded, so all peers of a
/// process share one. Each feature adds its own slice of this class.
/// </summary>
public sealed partial class GameContent
{
    /// <exception cref="ContentException">Something is missing, malformed or refers to nothing.</exception>
    public GameContent(ContentFolder folder)
    {
        Folder = folder;
        Art = new Art(folder);
        Rigs = new Rigs(folder, Art);
        Typeface = new Typeface(folder);
        Items = new ItemCatalogue(folder, Art);
        Trade = new TradeCatalogue(folder, Items);
        Creatures = new CreatureCatalogue(folder, Art, Rigs, Items);
        Missions = new Mission_manager(folder);
        Dialogues = new DialogueCatalogue(folder, Items, Missions);
        Looks = new Looks(folder, Art, Rigs);
        Locations = new LocationCatalogue(folder, Art, Creatures);

        // Gear is worn by putting its pictures on these parts, whoever wears it.
        foreach (string part in Outfit.Parts)
        {
            new ContentEntry($"rigs/{Outfit.RigName}.yaml", $"part {part}")
                .Require(Rigs[Outfit.RigName].HasPart(part), "gear is worn on it, so the rig needs it");
        }
    }

    public ContentFolder Folder { get; }
    public Art Art { get; }
    public Rigs Rigs { get; }
    public Typeface Typeface { get; }
    public ItemCatalogue Items { get; }
    public TradeCatalogue Trade { get; }
    public CreatureCatalogue Creatures { get; }
    public Mission_manager Missions { get; }
    public DialogueCatalogue Dialogues { get; }
    public Looks Looks { get; }
    public LocationCatalogue Locations { get; }
}

public static class ContentAccess
{
    extension(Peer peer)
    {
        public GameContent Content => peer.Get<GameContent>();
    }
}
