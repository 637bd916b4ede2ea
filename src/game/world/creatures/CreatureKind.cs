using YamlDotNet.Serialization;

namespace Backwoods.Game;

/// <summary>Whether a creature hunts. The names are the tags that its entity carries.</summary>
public enum CreatureTag { Enemy, Passive }

/// <summary>What all creatures of one kind share. Distances are in world units, times in seconds.</summary>
public sealed class CreatureKind
{
    /// <summary>The kind's name: shown overhead, named by spawn areas, and the key of its kill counter.</summary>
    public required string name_npc { get; init; }

    public required CreatureTag Tag { get; init; }

    /// <summary>Shown overhead as a hint of the danger; no rule depends on it.</summary>
    public required int Level { get; init; }

    public required int maxHealth { get; init; }

    /// <summary>The damage of one strike.</summary>
    public required int damag { get; init; }

    /// <summary>Attack distance, from centre to centre.</summary>
    public required float dist_attak { get; init; }

    /// <summary>The time between two strikes, unless a hit provokes one sooner.</summary>
    public required float interval_attack { get; init; }

    public required int speed { get; init; }

    /// <summary>The experience its killer gains.</summary>
    public required int xp { get; init; }

    public required float BodyRadius { get; init; }

    /// <summary>How near a player may come before it takes notice.</summary>
    public required float TriggerRadius { get; init; }

    public required Rig Rig { get; init; }

    /// <summary>How far above its feet the overhead bar hangs: just clear of the figure.</summary>
    [YamlIgnore]
    public float Height => -Rig.Box.Min.Y / Sprite.UnitsPerWorldUnit + 0.3f;

    /// <summary>The name of its corpse's template.</summary>
    [YamlIgnore]
    public string prefab_deach => $"Corpse of {name_npc}";

    public required Sprite Corpse { get; init; }

    /// <summary>How long the corpse lies if nobody empties it.</summary>
    public required float CorpseLifetime { get; init; }

    /// <summary>What every corpse of the kind starts with.</summary>
    public required Item_online[] Loot { get; init; }

    public override string ToString() => name_npc;
}
