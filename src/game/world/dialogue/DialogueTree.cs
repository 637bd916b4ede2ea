namespace Backwoods.Game;

/// <summary>Everything that the characters of one role can say.</summary>
public sealed class DialogueTree
{
    /// <summary>The id that no node has: an answer that leads to it ends the dialogue.</summary>
    public const int End = -1;

    public required DialogueNode StartNode { get; init; }
    public DialogueNode[] Nodes { get; init; } = [];

    public DialogueNode? GetNodeByID(int id) => AllNodes().FirstOrDefault(node => node.NodeID == id);

    public IEnumerable<DialogueNode> AllNodes() => Nodes.Prepend(StartNode);
}

/// <summary>One speech of a character, with the player's answers to it.</summary>
public sealed class DialogueNode
{
    public required string Text { get; init; }
    public required int NodeID { get; init; }
    public DialogueOption[] Options { get; init; } = [];
}

/// <summary>An answer of the player.</summary>
public sealed class DialogueOption
{
    public required string Text { get; init; }
    public int NextNodeID { get; init; } = DialogueTree.End;

    /// <summary>The answer is shown only while all of these hold.</summary>
    public Condition[] conditions { get; init; } = [];

    /// <summary>Run in order when the answer is chosen.</summary>
    public DialogueAction[] actions { get; init; } = [];
}
