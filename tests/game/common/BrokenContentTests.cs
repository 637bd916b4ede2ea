/*
 * Writes a small but complete set of content files to a temporary folder, spoils one of them,
 * loads everything and compares the message of the ContentException. Sound holds the valid text of
 * the files, the constructor writes it out, a test overwrites a file through Write, and Load
 * builds the catalogues in the order in which they depend on each other. The test of the
 * character's rig works instead on a copy of the shipped content, loaded as a whole.
 */
namespace Backwoods.Tests;

/// <summary>Someone editing the content makes one mistake, and is told where and what it is.</summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// These paths serve three times: as keys of Sound, as places under the root, and as the start
    /// of the expected messages.
    /// </summary>
    const string Items = "items/all.yaml", Trade = "trade.yaml", Creatures = "creatures.yaml";
    const string Missions = "missions.yaml", Elder = "dialogues/glava.yaml";

    /// <summary>
    /// The set must load without a fault, or the tests would meet an error other than their own.
    /// Its entries lean on one another: the wolf drops 20 hides because maximumAmount is 20, and
    /// its interval_attack of 1 goes with the clip of length 1. The rows below quote pieces of
    /// these texts and count their lines, so moving a line here changes the expected messages.
    /// </summary>
    static readonly Dictionary<string, string> Sound = new()
    {
        ["art/dot.svg"] = """<svg viewBox="0 0 1 1"/>""",
        ["rigs/dot.yaml"] = "{ parts: [{ name: body }], clips: { strike: { length: 1 } }, states: [clip: strike] }",
        [Items] = """
            - { itemName: Шкура, itemDescription: a, icon: dot, itemType: Resources, maximumAmount: 20,
                purchase_price: 9, selling_price: 8 }
            - { itemName: Факел, itemDescription: a, icon: dot, itemType: Other, maximumAmount: 5, purchase_price: 1 }
            - { itemName: Фальшфаер, itemDescription: a, icon: dot, itemType: Other, purchase_price: 1 }
            - { itemName: Праща, itemDescription: a, icon: dot, itemType: Wepon, clothType: Weapon, image_body_w: dot,
                cartridges: 1, radius_damag: 9, time_perezaridka: 1, boezopas: Шкура, purchase_price: 1 }
            """,
        [Trade] = """
            shop: { Food: [Шкура], Medications: [Факел], Ammunition: [Праща], Consumables: [Фальшфаер] }
            barter: [{ item: Праща, requirements: [{ item: Шкура, quantity: 2 }, { item: Факел, quantity: 1 }] }]
            """,
        [Creatures] = """
            - { name_npc: Волк, tag: Enemy, level: 1, maxHealth: 9, damag: 1, dist_attak: 2, interval_attack: 1,
                speed: 5, xp: 1, bodyRadius: 1, triggerRadius: 10, rig: dot, corpse: dot,
                corpseLifetime: 60, loot: [{ item: Шкура, amount: 20 }] }
            """,
        [Missions] = "- { missionId: 1, missionCategory: Side, missionName: Охота, description: Три шкуры }",
        [Elder] = """
            startNode:
              nodeID: 0
              text: a
              options:
                - { text: a, conditions: [NotHeld 1], actions: [Mission_take 1], nextNodeID: 1 }
                - text: a
                  conditions: [Mission 1, Item 3 Шкура]
                  actions: [Mission_end 1, Remove_item_Skura 3, AddEmptySlot Факел]
                - text: z
            nodes:
              - nodeID: 1
                text: a
                options:
                  - { text: b, actions: [Perehod_scens 3], nextNodeID: 0 }
                  - { text: c, conditions: [Item 1 Факел] }
            """,
    };

    /// <summary>
    /// Every test and every row gets a folder of its own, so a spoiled file cannot reach the next
    /// one.
    /// </summary>
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("backwoods-content-");

    public BrokenContentTests()
    {
        // Every role gets the smallest dialogue that loads, one node with one unconditional
        // answer, in a file named after it in lower case.
        foreach (var role in Enum.GetValues<CharacterID>())
            Write($"dialogues/{role}.yaml".ToLowerInvariant(), "startNode: { nodeID: 0, text: a, options: [text: a] }");
        // This comes after the loop above, so that the full dialogue of glava.yaml is what stays
        // on disk.
        foreach (var (file, text) in Sound) Write(file, text);
    }

    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// A row gives the file, a piece of its sound text, what replaces it, and how the message goes
    /// on after the file's name. Lines and answers count from 1, while nodes go by their nodeID:
    /// image_body_w stands on the fifth line of the items, and "node 0, answer 2" is the answer
    /// that ends the mission. Several rows step just past a limit, such as 21 hides where 20 fit in
    /// a slot.
    /// </summary>
    [Theory]
    [InlineData(Items, "image_body_w: dot", "image_body_w: dit", "line 5: there is no sprite \"dit\"")]
    [InlineData(Items, "image_body_w: dot,", "", "Праща: a picture of the place Weapon is missing")]
    [InlineData(Items, "selling_price", "seling_price", "line 2: Property 'seling_price' not found")]
    [InlineData(Items, "Фальшфаер", "Факел", "Факел: it is defined twice")]
    [InlineData(Items, "Праща", "Пра;ща", "Пра;ща: itemName must not be empty or hold ',' or ';'")]
    [InlineData(Items, "maximumAmount: 20", "maximumAmount: 0", "Шкура: maximumAmount must be at least 1")]
    [InlineData(Items, "clothType: Weapon", "clothType: Head", "Праща: ItemType Wepon does not go with clothType Head")]
    [InlineData(Items, "boezopas: Шкура", "boezopas: Камень", "Праща: there is no item \"Камень\" for its boezopas")]
    [InlineData(Items, "- { itemName: Фальшфаер", "-\n- { itemName: Фальшфаер", "line 4: a value is missing")]
    [InlineData(Trade, "Food: [Шкура]", "Food: [Хлеб]", "line 1: there is no item \"Хлеб\"")]
    [InlineData(Trade, "Food: [Шкура],", "", "Food: the page is empty")]
    [InlineData(Trade, "item: Факел", "item: Шкура", "Праща: it requires \"Шкура\" twice")]
    [InlineData(Creatures, "rig: dot", "rig: wolf", "line 2: there is no rig \"wolf\"")]
    [InlineData(Creatures, "interval_attack: 1", "interval_attack: 2", "Волк: the clip \"strike\" of rigs/dot.yaml")]
    [InlineData(Creatures, "triggerRadius: 10", "triggerRadius: 11", "Волк: triggerRadius must be")]
    [InlineData(Creatures, "amount: 20", "amount: 21", "Волк: the amount of \"Шкура\" must be from 1 to 20")]
    [InlineData(Missions, "Три шкуры", "'Раз, два'", "mission 1: its name and description must not hold ',' or '|'")]
    [InlineData(Missions, "Охота", "Ох|ота", "mission 1: its name and description must not hold ',' or '|'")]
    [InlineData(Elder, "Mission_take 1", "Mision_take 1", "line 5: \"Mision_take 1\" is not an action")]
    [InlineData(Elder, "Mission_take 1", "Mission_take 2", "node 0, answer 1: there is no mission 2")]
    [InlineData(Elder, "nextNodeID: 1", "nextNodeID: 7", "node 0, answer 1: there is no node 7")]
    [InlineData(Elder, "nextNodeID: 1", "nextNodeID: 0", "node 0, answer 1: node 0 would be drawn before mission 1")]
    [InlineData(Elder, "Item 3 Шкура", "Item 3 Шкурка", "node 0, answer 2: there is no item \"Шкурка\"")]
    [InlineData(Elder, "Item 3", "Item 2", "node 0, answer 2: it needs the condition \"Item 3 Шкура\"")]
    [InlineData(Elder, "[Mission 1,", "[", "node 0, answer 2: it needs the condition \"Mission 1\"")]
    [InlineData(Elder, "Mission_end 1,", "", "node 0, answer 2: the order must be Mission_end first")]
    [InlineData(Elder, "Slot Факел", "Slot Праща", "node 0, answer 2: a reward is 5 units")]
    [InlineData(Elder, "Slot Факел]", "Slot Факел]\n      nextNodeID: 1", "node 0, answer 2: node 1 would be drawn")]
    [InlineData(Elder, "text: b,", "text: b, conditions: [Level 2],", "node 1: it needs an answer that is always")]
    [InlineData(Elder, ", nextNodeID: 0", "", "node 1, answer 1: a move needs a next node")]
    public void A_fault_names_its_file_entry_and_reason(string file, string right, string wrong, string fault)
    {
        // Replace changes every occurrence, so the quoted piece should be found once in its file.
        // If it is not found at all, the content stays sound, nothing is thrown and the row fails,
        // so an outdated row shows itself.
        Write(file, Sound[file].Replace(right, wrong));

        // The comparison covers the beginning alone, so a row may leave out the rest of a long
        // message.
        Assert.StartsWith($"{file}: {fault}", Assert.Throws<ContentException>(Load).Message);
    }

    [Fact]
    public void The_terms_of_a_mission_come_from_the_only_answer_that_ends_it()
    {
        var ending = Load().EndingOf(1)!;
        // The 3 comes from Remove_item_Skura 3 and the reward from AddEmptySlot Факел, both in the
        // second answer of node 0.
        Assert.Equal((3, "Факел"), (ending.Hides, ending.Reward));
        Assert.Equal([Condition.Parse("Mission 1"), new(Condition.EnemyType.Item, "Шкура", 3)], ending.Conditions);

        // The same dialogue in the trader's mouth adds a second answer with Mission_end 1, so the
        // mission now has two endings and its terms would be ambiguous.
        Write("dialogues/trader.yaml", Sound[Elder]);
        Assert.Equal(
            "missions.yaml: mission 1: exactly one answer must end it, not 2",
            Assert.Throws<ContentException>(Load).Message);
    }

    [Fact]
    public void A_side_mission_must_be_offered_again_where_it_was_handed_out()
    {
        // Without NotHeld 1 the first answer no longer counts as one that takes the mission again.
        // The piece cut out includes its comma and space, which keeps the YAML valid. The dialogue
        // is what changes, yet the message starts with missions.yaml, because the demand comes
        // from the mission.
        Write(Elder, Sound[Elder].Replace("conditions: [NotHeld 1], ", ""));

        Assert.StartsWith(
            "missions.yaml: mission 1: it can be refused, so dialogues/glava.yaml needs an answer that takes it again",
            Assert.Throws<ContentException>(Load).Message);
    }

    [Fact]
    public void The_character_needs_every_part_that_gear_is_worn_on()
    {
        // GameContent needs more than the small set offers, the character's rig among it, so the
        // shipped files are copied and the originals stay untouched.
        var copy = Directory.CreateTempSubdirectory("backwoods-content-");
        try
        {
            string shipped = ContentFolder.Shipped.PathOf("");
            foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
            {
                // The relative path keeps the subfolders, without which the loader would not find
                // rigs or dialogues.
                var target = new FileInfo(Path.Combine(copy.FullName, Path.GetRelativePath(shipped, file)));
                target.Directory!.Create();
                File.Copy(file, target.FullName);
            }
            string rig = Path.Combine(copy.FullName, "rigs/character.yaml");
            // Renaming the part leaves the rig readable but without the image_heade that gear
            // needs.
            File.WriteAllText(rig, File.ReadAllText(rig).Replace("name: image_heade", "name: hat"));

            Assert.StartsWith(
                "rigs/character.yaml: part image_heade: gear is worn on it",
                Assert.Throws<ContentException>(() => new GameContent(new ContentFolder(copy.FullName))).Message);
        }
        finally
        {
            // Dispose removes root and not this second folder, so it is deleted here, also when
            // the assertion fails.
            copy.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Loading stops at the first fault, so the order decides which one is told. Renaming Фальшфаер
    /// to Факел doubles an item and also leaves the shop without one; the items are read first, so
    /// the duplicate is reported.
    /// </summary>
    DialogueCatalogue Load()
    {
        var content = new ContentFolder(root.FullName);
        var art = new Art(content);
        var items = new ItemCatalogue(content, art);
        // The trade and creature catalogues are built for their checks and then discarded, as the
        // tests look no further than the dialogues.
        _ = new TradeCatalogue(content, items);
        _ = new CreatureCatalogue(content, art, new Rigs(content, art), items);
        return new DialogueCatalogue(content, items, new Mission_manager(content));
    }

    /// <summary>
    /// Replaces the whole file if it exists, and makes its folder first, since the root starts out
    /// empty.
    /// </summary>
    void Write(string file, string text)
    {
        var target = new FileInfo(Path.Combine(root.FullName, file));
        target.Directory!.Create();
        File.WriteAllText(target.FullName, text);
    }
}
