namespace Backwoods.Game;

/// <summary>The creature kinds of <c>content/creatures.yaml</c>, by name.</summary>
public sealed class CreatureCatalogue
{
    /// <summary>Spawn areas keep this far from the safe zones, which remove any creature that senses them.</summary>
    public const float MaxTriggerRadius = 10;

    const string File = "creatures.yaml";

    readonly OrderedDictionary<string, CreatureKind> kinds = [];

    public CreatureCatalogue(ContentFolder content, Art art, Rigs rigs, ItemCatalogue items)
    {
        Shorthand[] names = [Shorthand.Named("sprite", art.Find), Shorthand.Named("rig", rigs.Find), items.ByName];
        foreach (var kind in content.Read<CreatureKind[]>(File, names))
        {
            var entry = new ContentEntry(File, kind.name_npc);
            entry.Require(kinds.TryAdd(kind.name_npc, kind), "it is defined twice");
            Check(kind, entry);
        }
    }

    public IReadOnlyList<CreatureKind> All => kinds.Values;

    public CreatureKind this[string name] => kinds[name];

    public CreatureKind? Find(string name) => kinds.TryGetValue(name, out var kind) ? kind : null;

    static void Check(CreatureKind kind, ContentEntry entry)
    {
        entry.Require(kind is { maxHealth: > 0, dist_attak: > 0, interval_attack: > 0, BodyRadius: > 0 },
            "maxHealth, dist_attak, interval_attack and bodyRadius must be above 0");
        entry.Require(kind is { damag: >= 0, speed: >= 0, xp: >= 0 }, "damag, speed and xp must not be negative");
        entry.Require(kind.TriggerRadius is > 0 and <= MaxTriggerRadius,
            $"triggerRadius must be above 0 and at most {MaxTriggerRadius}");
        // The clip loops by itself while the strikes go on; at any other length it would show blows that are not dealt.
        entry.Require(kind.Rig.LengthOf("strike") == kind.interval_attack,
            $"the clip \"strike\" of rigs/{kind.Rig}.yaml must last exactly interval_attack");
        entry.Require(kind.CorpseLifetime > 0, "corpseLifetime must be above 0");
        foreach (var loot in kind.Loot)
        {
            // An entry of loot is taken whole, into one slot.
            entry.Require(loot.amount >= 1 && loot.amount <= loot.item.maximumAmount,
                $"the amount of \"{loot.item}\" must be from 1 to {loot.item.maximumAmount}");
        }
    }
}
