namespace Backwoods.Game;

/// <summary>How the talking characters look: per role, the sprites that replace parts of the character's rig.</summary>
public sealed class Looks
{
    const string File = "looks.yaml";

    readonly Rig rig;
    readonly Dictionary<CharacterID, Dictionary<string, Sprite>> looks;

    public Looks(ContentFolder content, Art art, Rigs rigs)
    {
        rig = rigs["character"];
        looks = content.Read<Dictionary<CharacterID, Dictionary<string, Sprite>>>(
            File, Shorthand.Named("sprite", art.Find));
        foreach (var role in Enum.GetValues<CharacterID>())
        {
            var entry = new ContentEntry(File, role.ToString());
            entry.Require(looks.TryGetValue(role, out var look), "the role has no look");
            foreach (string part in look.Keys) entry.Require(rig.HasPart(part), $"the rig has no part \"{part}\"");
        }
    }

    /// <summary>A role without a look wears what the rig does.</summary>
    public Figure Dress(CharacterID role)
    {
        // Neighbours that breathe in step look like clockwork.
        var figure = new Figure(rig) { Phase = (int)role * 0.37f };
        foreach (var (part, sprite) in looks.GetValueOrDefault(role, [])) figure[part] = sprite;
        return figure;
    }
}
