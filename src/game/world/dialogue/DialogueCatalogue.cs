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
