namespace Backwoods.Game;

/// <summary>The terms of the one answer that ends a mission. The server holds a client's requests to them.</summary>
/// <param name="Conditions">What must hold when the mission is ended.</param>
/// <param name="Hides">How many hides are handed in before the reward; may be 0.</param>
/// <param name="Reward">The name of the item granted, if any.</param>
/// <param name="Following">The ids of the missions that the same answer takes.</param>
public sealed record MissionEnding(
    IReadOnlyList<Condition> Conditions, int Hides, string? Reward, IReadOnlyList<int> Following)
{
    internal static MissionEnding Of(DialogueOption answer) => new(
        answer.conditions,
        answer.actions.OfType<DialogueAction.Remove_item_Skura>().FirstOrDefault()?.amount ?? 0,
        answer.actions.OfType<DialogueAction.AddEmptySlot>().FirstOrDefault()?.nameItem,
        [.. answer.actions.OfType<DialogueAction.Mission_take>().Select(take => take.idMission)]);
}
