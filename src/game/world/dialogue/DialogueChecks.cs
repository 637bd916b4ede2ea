/*
 * Tests one dialogue tree against rules that the client's window and the server's commands rely
 * on, and reports a breach through ContentEntry.Require under the name of its node and answer.
 * Check walks the nodes, and for each answer looks first at the names and ids it refers to, then
 * at the actions that end a mission, then at the node it leads to. The later steps build on the
 * earlier ones: the reward is looked up in the catalogue only after its name has been checked.
 */
using static Backwoods.Game.DialogueAction;
using Test = Backwoods.Game.Condition.EnemyType;

namespace Backwoods.Game;

/// <summary>What the dialogue window and the server take for granted about a tree.</summary>
sealed class DialogueChecks(string file, DialogueTree tree, ItemCatalogue items, Mission_manager missions)
{
    public void Check()
    {
        foreach (var node in tree.AllNodes())
        {
            var entry = new ContentEntry(file, $"node {node.NodeID}");
            // Negative ids are kept free because DialogueTree.End is -1.
            entry.Require(node.NodeID >= 0, "a nodeID must not be negative");
            // GetNodeByID returns the first match, so the second of two nodes with one id gets the
            // other back and fails here.
            entry.Require(tree.GetNodeByID(node.NodeID) == node, "its nodeID is used twice");
            // Without such an answer the player could face a node with no button. An empty
            // condition list passes, a node without answers does not.
            entry.Require(node.Options.Any(answer => answer.conditions.All(test => test.Enemy_type == Test.NULL)),
                "it needs an answer that is always shown");

            foreach (var (index, answer) in node.Options.Index())
            {
                var answerEntry = entry with { Name = $"{entry.Name}, answer {index + 1}" };
                CheckReferences(answer, answerEntry);
                CheckEnding(answer, answerEntry);
                CheckNextNode(answer, answerEntry);
            }
        }
    }

    void CheckReferences(DialogueOption answer, ContentEntry entry)
    {
        // The cast gives conditions and actions one element type, so a single switch can cover
        // both.
        foreach (object part in (object[])[.. answer.conditions, .. answer.actions])
        {
            // Null means that nothing is missing; parts that refer to nothing checked here, such
            // as a level condition, end there too.
            string? missing = part switch
            {
                Condition { Enemy_type: Test.Item } test => MissingItem(test.name),
                Condition { Enemy_type: Test.Mission or Test.Done or Test.NotHeld } test => MissingMission(test.value),
                Condition { Enemy_type: Test.Scene } test => MissingLocation(test.value),
                AddEmptySlot reward => MissingItem(reward.nameItem),
                Mission_take take => MissingMission(take.idMission),
                Mission_end end => MissingMission(end.idMission),
                Perehod_scens move => MissingLocation(move.idScene),
                _ => null,
            };
            entry.Require(missing is null, $"there is no {missing}");
        }
    }

    string? MissingItem(string name) => items.Find(name) is null ? $"item \"{name}\"" : null;

    string? MissingMission(int id) => missions.Find(id) is null ? $"mission {id}" : null;

    static string? MissingLocation(int index) => index is >= 2 and <= 4 ? null : $"location {index}";

    // The actions reach the server as separate commands, and it is the end of the mission that admits the others.
    void CheckEnding(DialogueOption answer, ContentEntry entry)
    {
        // Only these three kinds are held to an order. A Mission_take is left out, so it may stand
        // anywhere after the first action.
        var deal = answer.actions.Where(action => action is Mission_end or Remove_item_Skura or AddEmptySlot).ToList();
        if (deal is []) return;

        var end = answer.actions[0] as Mission_end;
        // The server opens a deal at the end of the mission and refuses the reward while hides are
        // owed, hence this order. Hides and reward may each be absent. The lines below use end
        // without a null test, so they count on Require not returning when this fails.
        entry.Require(
            end is not null
                && deal[1..] is [] or [Remove_item_Skura or AddEmptySlot] or [Remove_item_Skura, AddEmptySlot],
            "the order must be Mission_end first, then one Remove_item_Skura, then one AddEmptySlot");
        entry.Require(Asks(answer, end.idMission), $"it needs the condition \"Mission {end.idMission}\"");

        var (_, hides, reward, _) = MissionEnding.Of(answer);
        // Tests the action itself, because hides is 0 both for an amount of 0 and for an answer
        // that hands in nothing.
        entry.Require(deal is not [_, Remove_item_Skura { amount: < 1 }, ..], "it must hand in at least one hide");
        entry.Require(
            hides == 0 || answer.conditions.Any(test => test.name == ItemCatalogue.Hide && test.value >= hides),
            $"it needs the condition \"Item {hides} {ItemCatalogue.Hide}\"");
        entry.Require(reward is null || items[reward].maximumAmount >= AddEmptySlot.Units,
            $"a reward is {AddEmptySlot.Units} units, and \"{reward}\" does not stack that high");
    }

    // The next node is drawn at once, before the server has answered.
    void CheckNextNode(DialogueOption answer, ContentEntry entry)
    {
        var next = tree.GetNodeByID(answer.NextNodeID);
        entry.Require(next is not null || answer.NextNodeID == DialogueTree.End,
            $"there is no node {answer.NextNodeID}");
        // Without a next node the client closes the window at once, and the refusal's text has
        // nowhere to appear.
        entry.Require(next is not null || !answer.actions.OfType<Perehod_scens>().Any(),
            "a move needs a next node, in which a refusal can be shown");

        foreach (var action in answer.actions)
        {
            // At most one of mission and item is set, since an action is of one kind; other
            // actions leave both null and are skipped.
            int? mission = (action as Mission_take)?.idMission ?? (action as Mission_end)?.idMission;
            string? item = action switch
            {
                Remove_item_Skura => ItemCatalogue.Hide,
                AddEmptySlot reward => reward.nameItem,
                _ => null,
            };
            if (mission is { } changed)
            {
                // An answer that takes mission 5 may not lead to a node with an answer that tests
                // mission 5, whether as taken, done or not held: it would be shown or hidden by
                // the old state.
                entry.Require(next is null || !next.Options.Any(following => AsksAbout(following, changed)),
                    $"node {answer.NextNodeID} would be drawn before mission {changed} has changed");
            }
            if (item is not null)
            {
                entry.Require(next is null || !next.Options.Any(following => Counts(following, item)),
                    $"node {answer.NextNodeID} would be drawn before the count of \"{item}\" has changed");
            }
        }
    }

    static bool Asks(DialogueOption answer, int missionId) =>
        answer.conditions.Contains(new Condition(Test.Mission, "", missionId));

    /// <summary>
    /// Wider than Asks: the three kinds of condition each turn on the state of the mission, so a
    /// change to it can alter them.
    /// </summary>
    static bool AsksAbout(DialogueOption answer, int missionId) => answer.conditions.Any(test =>
        test.Enemy_type is Test.Mission or Test.Done or Test.NotHeld && test.value == missionId);

    static bool Counts(DialogueOption answer, string item) =>
        answer.conditions.Any(test => test.Enemy_type == Test.Item && test.name == item);
}
