namespace Backwoods.Game;

/// <summary>The dialogue trees of <c>content/dialogues/</c>, one per role.</summary>
public sealed class DialogueCatalogue
{
    readonly Dictionary<CharacterID, DialogueTree> trees = [];
    readonly Dictionary<int, MissionEnding> endings = [];

    public DialogueCatalogue(ContentFolder content, ItemCatalogue items, Mission_manager missions)
    {
        foreach (var role in Enum.GetValues<CharacterID>())
        {
            string file = $"dialogues/{role.ToString().ToLowerInvariant()}.yaml";
            trees[role] = content.Read<DialogueTree>(
                file, Shorthand.Parsed(Condition.Parse), Shorthand.Parsed(DialogueAction.Parse));
            new DialogueChecks(file, trees[role], items, missions).Check();
        }

        foreach (var mission in missions.missions)
        {
            var entry = Mission_manager.EntryOf(mission);
            entry.Require(AnswersThat(new DialogueAction.Mission_take(mission.missionId)).Any(), "no answer takes it");

            // A client's request names the mission but not the answer, so the terms must follow from the mission.
            var enders = AnswersThat(new DialogueAction.Mission_end(mission.missionId)).ToList();
            entry.Require(enders.Count == 1, $"exactly one answer must end it, not {enders.Count}");
            endings[mission.missionId] = MissionEnding.Of(enders[0]);

            if (mission.missionCategory == EnemyType.Side) RequireOfferAgain(mission, entry);
        }
    }

    // A side mission can be refused from the journal. Whoever hands it out must offer it again, or a refusal would
    // lose it for good: the answer that gave it ends another mission and can never be given again.
    void RequireOfferAgain(Mission mission, ContentEntry entry)
    {
        var take = new DialogueAction.Mission_take(mission.missionId);
        var untaken = new Condition(Condition.EnemyType.NotHeld, "", mission.missionId);
        foreach (var (role, tree) in trees)
        {
            var answers = tree.AllNodes().SelectMany(node => node.Options).Where(answer => answer.actions.Contains(take));
            if (!answers.Any()) continue;
            entry.Require(
                answers.Any(answer => answer.conditions.Contains(untaken)
                    && !answer.actions.OfType<DialogueAction.Mission_end>().Any()),
                $"it can be refused, so dialogues/{role.ToString().ToLowerInvariant()}.yaml needs an answer that " +
                $"takes it again, ends nothing and has the condition \"NotHeld {mission.missionId}\"");
        }
    }

    /// <summary>Every answer of every tree.</summary>
    public IEnumerable<DialogueOption> Answers =>
        trees.Values.SelectMany(tree => tree.AllNodes()).SelectMany(node => node.Options);

    public DialogueTree this[CharacterID role] => trees[role];

    /// <summary>How a mission is ended; none for an id that the mission catalogue lacks.</summary>
    public MissionEnding? EndingOf(int missionId) => endings.GetValueOrDefault(missionId);

    public IEnumerable<DialogueOption> AnswersThat(DialogueAction action) =>
        Answers.Where(answer => answer.actions.Contains(action));
}
