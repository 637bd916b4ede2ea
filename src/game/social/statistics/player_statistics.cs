using System.Reflection;

namespace Backwoods.Game;

/// <summary>A player's lifetime counters, named and ordered as in the backend's record and in the save.</summary>
public abstract class StatisticCounters
{
    static readonly FieldInfo[] counters =
        [.. typeof(StatisticCounters).GetFields().OrderBy(field => field.MetadataToken)];

    /// <summary>Creatures killed, by kind.</summary>
    public int wolf, bear, frog, hare, snake, infected_wolf, infected_bear, zombie, tureater, hand_crank, heavy_raft;

    public int players_killed, damage_received, damage_done_player;

    /// <summary>Damage done to creatures.</summary>
    public int damage_done_nps;

    /// <summary>Deaths.</summary>
    public int Deatch;

    public int medications_used, food_used, used_consumables, fires_used, earned_from_sales, currency_spent;
    public int tasks_completed;

    public IEnumerable<(string Name, object? Value)> AsFields() =>
        counters.Select(counter => (counter.Name, counter.GetValue(this)));

    public void CopyFrom(StatisticCounters other)
    {
        foreach (var counter in counters) counter.SetValue(this, counter.GetValue(other));
    }
}

/// <summary>The counters as the backend stores them.</summary>
public sealed class PlayerStatistics : StatisticCounters
{
    public string? name;
}

/// <summary>The live counters of a player in the world, kept by the server.</summary>
public sealed class player_statistics : StatisticCounters
{
    /// <summary>The name on the backend's record of the counters, as the entry found it.</summary>
    public string? paler_name;
}
