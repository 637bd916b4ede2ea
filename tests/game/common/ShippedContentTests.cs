/*
 * Checks prices, item sources, dialogues and missions against one another, all on a single loaded
 * copy of the content. The economy tests compare sets and sums taken straight from the catalogues.
 * The last test plays the story instead: a Wanderer visits the locations in order, gathers loot,
 * walks the dialogue trees and records where each mission ended. What it has taken, ended and
 * looted carries over from visit to visit, so the order of visits matters.
 */
using static Backwoods.Game.DialogueAction;
using Test = Backwoods.Game.Condition.EnemyType;

namespace Backwoods.Tests;

/// <summary>What loading cannot check entry by entry: that the shipped content adds up to a game.</summary>
public sealed class ShippedContentTests
{
    static readonly GameContent Content = new(ContentFolder.Shipped);

    [Fact]
    public void Items_are_found_by_their_exact_name_only()
    {
        Assert.Equal("gear/army/head", Content.Items.Find("Каска")?.icon.Name);
        Assert.All((string?[])["каска", "Каска ", "", null], name => Assert.Null(Content.Items.Find(name)));
    }

    // If no single step adds to what a player's coins and goods would sell for, no loop of steps can.
    [Fact]
    public void No_purchase_or_barter_makes_a_player_richer()
    {
        Assert.All(Content.Items.All.Where(Content.Trade.Sells),
            item => Assert.True(item.selling_price < item.purchase_price));
        // The goods handed over count at their selling price: an offer that asks for 2 units
        // selling at 10 each must itself sell for less than 20.
        Assert.All(Content.Trade.BarterOffers, item =>
            Assert.True(item.selling_price < item.requirements.Sum(line => line.quantity * line.item.selling_price)));
    }

    [Fact]
    public void Every_item_can_be_had_and_ammunition_as_early_as_its_weapon()
    {
        // Barter goods and ammunition must come from this set, so an item that is only a mission
        // reward does not do for them.
        var renewable = Content.Creatures.All.SelectMany(kind => kind.Loot).Select(loot => loot.item)
            .Concat(Content.Items.All.Where(Content.Trade.Sells))
            .ToHashSet();
        // A mission without an ending throws here once the sequence is read. A reward that finds
        // no item becomes null, which takes nothing away in Except.
        var rewards = Content.Missions.missions
            .Select(mission => Content.Items.Find(Content.Dialogues.EndingOf(mission.missionId)!.Reward));

        Assert.Empty(Content.Trade.BarterOffers.SelectMany(offer => offer.requirements)
            .Select(line => line.item).Except(renewable));
        Assert.Empty(Content.Items.All.Except([.. renewable, .. Content.Trade.BarterOffers, .. rewards]));
        Assert.All(Content.Items.All.Where(item => item.boezopas != ""), weapon =>
        {
            var ammunition = Content.Items[weapon.boezopas];
            Assert.Contains(ammunition, renewable);
            // Only a weapon that can be bartered for may need ammunition of a higher level than
            // its own.
            Assert.True(Content.Trade.Barters(weapon) || ammunition.lvl_bui <= weapon.lvl_bui);
        });
    }

    [Fact]
    public void The_dialogues_use_every_condition_and_every_action()
    {
        var answers = Content.Dialogues.Answers.ToList();

        Assert.Empty(Enum.GetValues<Test>()
            .Except(answers.SelectMany(answer => answer.conditions).Select(test => test.Enemy_type)));
        // Runtime types are compared, so a public action type nested in DialogueAction fails the
        // test until some answer carries it.
        Assert.Empty(typeof(DialogueAction).GetNestedTypes()
            .Except(answers.SelectMany(answer => answer.actions).Select(action => action.GetType())));
    }

    [Fact]
    public void A_newcomer_finishes_every_mission_and_the_story_leads_through_all_locations()
    {
        var hero = new Wanderer();
        hero.VisitAll(2, "Online");
        hero.VisitAll(3, "Online 1");
        hero.VisitAll(4, "Online 2");
        // The second visit starts with the missions and loot of the other two, which can open
        // answers that were closed the first time.
        hero.VisitAll(2, "Online");

        Assert.Equal(Content.Missions.missions.Select(mission => mission.missionId).Order(), hero.EndedIn.Keys.Order());
        Assert.Equal([2, 3, 4], hero.EndedIn
            .Where(ended => Content.Missions.Find(ended.Key)!.missionCategory == EnemyType.Company)
            .Select(ended => ended.Value).Distinct().Order());
    }

    /// <summary>A player who hunts whatever lives nearby and tries every answer of every character.</summary>
    sealed class Wanderer
    {
        readonly HashSet<int> taken = [];
        readonly HashSet<string> loot = [];
        int location;

        public Dictionary<int, int> EndedIn { get; } = [];

        public void VisitAll(int index, string scene)
        {
            location = index;
            var plan = Content.Locations[scene].Plan;
            loot.UnionWith(plan.Spawns.SelectMany(area => area.Kind.Loot).Select(entry => entry.item.itemName));

            var roles = plan.People.Select(person => person.Role);
            // Repeats until a whole round adds nothing, since one character may open an answer of
            // another. The counts only grow, and -1 equals no count, so at least one round runs.
            for (int before = -1; before != taken.Count + EndedIn.Count;)
            {
                before = taken.Count + EndedIn.Count;
                foreach (var role in roles) Talk(Content.Dialogues[role], Content.Dialogues[role].StartNode, []);
            }
        }

        void Talk(DialogueTree tree, DialogueNode? node, HashSet<DialogueNode> heard)
        {
            // A node is entered once per conversation, which ends dialogues that lead back to
            // themselves. The next round starts with an empty set.
            if (node is null || !heard.Add(node)) return;
            // The filter is lazy: an answer's conditions are tested when the loop reaches it,
            // after the effects of the answers before it.
            foreach (var answer in node.Options.Where(answer => answer.conditions.All(Holds)))
            {
                // Add throws on a mission that has already ended, so content that ends one twice
                // fails the test.
                foreach (var end in answer.actions.OfType<Mission_end>()) EndedIn.Add(end.idMission, location);
                taken.UnionWith(answer.actions.OfType<Mission_take>().Select(take => take.idMission));
                Talk(tree, tree.GetNodeByID(answer.NextNodeID), heard);
            }
        }

        /// <summary>
        /// An item counts as held by its name alone, whatever the amount, and a kind not listed
        /// counts as met. A level condition of 30 passes and one of 31 does not.
        /// </summary>
        bool Holds(Condition test) => test.Enemy_type switch
        {
            Test.Level => test.value <= 30,
            Test.Mission => taken.Contains(test.value) && !EndedIn.ContainsKey(test.value),
            Test.Scene => test.value != location,
            Test.Item => loot.Contains(test.name),
            Test.Done => EndedIn.ContainsKey(test.value),
            Test.NotHeld => !taken.Contains(test.value),
            _ => true,
        };
    }
}
