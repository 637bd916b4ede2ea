using static Backwoods.Game.DialogueAction;

namespace Backwoods.Game;

/// <summary>
/// Runs a dialogue tree on the client: shows a node with the answers whose conditions hold, carries out the chosen
/// one's actions and moves on. Whatever changes the game goes to the server as a command.
/// </summary>
public sealed class DialogueManager(MenuGameOnline menu, DialogueWindow window)
{
    readonly DialogueCatalogue trees = menu.Peer.Content.Dialogues;
    readonly PlayerFacts facts =
        new(menu.O_p, item => InventoryMenegerOnline.Instatnce!.GetItemCountInventory(menu.Peer.Content.Items[item]));

    /// <summary>The running tree, if any.</summary>
    DialogueTree? currentTree;

    /// <summary>The node that is shown, if any.</summary>
    DialogueNode? currentNode;

    /// <summary>The dialogue runner of the client that is running.</summary>
    public static DialogueManager Instance => Peer.Current.Get<DialogueManager>();

    /// <summary>What the head of a settlement says.</summary>
    public DialogueTree dialogueTreeGlava => trees[CharacterID.Glava];

    /// <summary>What a guide says.</summary>
    public DialogueTree dialogueTreeConductor => trees[CharacterID.Conductor];

    /// <summary>What a mechanic says.</summary>
    public DialogueTree dialogueTreeMechanic => trees[CharacterID.Mehanic];

    /// <summary>What a soldier says.</summary>
    public DialogueTree dialogueTreeMilitary => trees[CharacterID.Military];

    /// <summary>What a scientist says.</summary>
    public DialogueTree dialogueTreeScientist => trees[CharacterID.Scientist];

    /// <summary>What a storekeeper says.</summary>
    public DialogueTree dialogueTreeStorekeeper => trees[CharacterID.Storekeeper];

    /// <summary>What a trader says.</summary>
    public DialogueTree dialogueTreeTrader => trees[CharacterID.Trader];

    /// <summary>Shows the tree's first node.</summary>
    public void StartDialogue(DialogueTree tree)
    {
        (currentTree, currentNode) = (tree, tree.StartNode);
        DisplayCurrentNode(currentNode);
    }

    /// <summary>Gives an answer, named by its place among all of the node's, the hidden ones included.</summary>
    public void SelectOption(int optionIndex)
    {
        if (currentNode?.Options.ElementAtOrDefault(optionIndex) is not { } answer)
        {
            menu.Peer.Log.Warning("Недопустимый индекс варианта ответа.");
            return;
        }
        foreach (var action in answer.actions) Perform(action);
        currentNode = currentTree?.GetNodeByID(answer.NextNodeID);
        if (currentNode is null) EndDialogue();
        else DisplayCurrentNode(currentNode);
    }

    /// <summary>Shows the current node's text and the answers that the player can give.</summary>
    void DisplayCurrentNode(DialogueNode node) => window.Say(node.Text, node.Options.Index()
        .Where(option => facts.Meet(option.Item.conditions))
        .Select(option => buttonPrefab(option.Item, option.Index)));

    /// <summary>Makes the button of an answer.</summary>
    AnswerButton buttonPrefab(DialogueOption answer, int index) => new(answer, () => SelectOption(index));

    /// <summary>Closes the window and forgets the tree.</summary>
    void EndDialogue()
    {
        menu.Peer.Log.Info("Диалог завершон");
        menu.Dialogue_ex();
        window.Say("", []);
        (currentTree, currentNode) = (null, null);
    }

    void Perform(DialogueAction action)
    {
        var server = menu.O_p.ToServer;
        switch (action)
        {
            case Perehod_scens move: server.perehod_scens(move.idScene); break;
            case Mission_take take: menu.mission_take(take.idMission); break;
            case Mission_end end: server.Mission_end(end.idMission); break;
            case AddEmptySlot reward: server.AddEmptySlot_1(reward.nameItem, AddEmptySlot.Units); break;
            case Remove_item_Skura hides: server.Remove_item(ItemCatalogue.Hide, hides.amount, false); break;
            case ActivShop: menu.activ_shop(); break;
            case Panel_barter_en: menu.panel_barter_en(); break;
            case ScladEn: menu.sclad_en(); break;
        }
    }
}
