namespace Backwoods.Game;

/// <summary>
/// Tests conditions against a player: on the client to choose the answers to show, on the server to judge the
/// commands that an answer sends.
/// </summary>
/// <param name="carried">Counts an item in the inventory, which is the one thing that the two keep differently.</param>
sealed class PlayerFacts(Online_Player player, Func<string, int> carried)
{
    public bool Meet(IEnumerable<Condition> conditions) => conditions.All(test => test.Enemy_type switch
    {
        Condition.EnemyType.NULL => true,
        Condition.EnemyType.Level => player.Level >= test.value,
        Condition.EnemyType.Mission => HasTakenMission(test.value),
        Condition.EnemyType.Scene => HasTakeScene(test.value),
        Condition.EnemyType.Item => GetItemCount(test.name, test.value),
        Condition.EnemyType.Done => player.HeldMission(test.value) is { IsOpen: false },
        Condition.EnemyType.NotHeld => player.HeldMission(test.value) is null,
        _ => false,
    });

    /// <summary>Whether the inventory holds at least that many units.</summary>
    bool GetItemCount(string slotName, int Amount) => carried(slotName) >= Amount;

    /// <summary>Whether the mission is taken and not yet done.</summary>
    bool HasTakenMission(int id_mission) => player.HeldMission(id_mission) is { IsOpen: true };

    /// <summary>Whether the player is anywhere but in that location.</summary>
    bool HasTakeScene(int sceneIndex) => player.Entity.Scene.BuildIndex != sceneIndex;
}
