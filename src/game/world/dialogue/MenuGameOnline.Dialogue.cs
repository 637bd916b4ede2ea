namespace Backwoods.Game;

// How a conversation begins and ends. What happens in between is the DialogueManager's.
public sealed partial class MenuGameOnline
{
    /// <summary>The dialogue window.</summary>
    DialogueWindow panel_window_original = null!;

    /// <summary>The tree chosen for the character that was talked to last.</summary>
    DialogueTree? allDialogueTree;

    /// <summary>What the character says; the guide's refusals are shown here too.</summary>
    Label text_dialog => panel_window_original.text_dialogue;

    /// <summary>A shop, a barter or a storage is open, and a talk waits until it is closed.</summary>
    bool TradeOpen => panel_barter.Visible || (inventory_panel.Visible && (panel_shop.Visible || panel_sclad.Visible));

    /// <summary>Closes the dialogue window and offers to talk again.</summary>
    public void Dialogue_ex()
    {
        panel_window_original.Visible = false;
        OfferTalk();
    }

    /// <summary>Shows the dialogue button while there is someone to talk to and neither a talk nor a trade runs.</summary>
    void OfferTalk() =>
        Interaction_Button.Visible = npc_dialog is not null && !panel_window_original.Visible && !TradeOpen;

    /// <summary>Talks to the character at whom the player stands.</summary>
    void Dialogue_button()
    {
        if (npc_dialog is null || TradeOpen) return;
        StartDialogueWithNPC(npc_dialog);
        if (allDialogueTree is null) return;
        panel_window_original.Introduce(npc_dialog.name_nps, Content.Looks.Dress(npc_dialog.CharacterID));
        DialogueManager.Instance.StartDialogue(allDialogueTree);
        (panel_window_original.Visible, Interaction_Button.Visible) = (true, false);
    }

    /// <summary>Chooses the tree of the character's role.</summary>
    void StartDialogueWithNPC(NPC_Kvest npc)
    {
        var runner = DialogueManager.Instance;
        var tree = npc.CharacterID switch
        {
            CharacterID.Trader => runner.dialogueTreeTrader,
            CharacterID.Scientist => runner.dialogueTreeScientist,
            CharacterID.Military => runner.dialogueTreeMilitary,
            CharacterID.Glava => runner.dialogueTreeGlava,
            CharacterID.Conductor => runner.dialogueTreeConductor,
            CharacterID.Mehanic => runner.dialogueTreeMechanic,
            CharacterID.Storekeeper => runner.dialogueTreeStorekeeper,
            _ => null,
        };
        if (tree is null) Log.Warning("Неизвестный тип NPC!");
        else allDialogueTree = tree;
    }

    DialogueWindow BuildDialogue()
    {
        panel_window_original = new DialogueWindow(Dialogue_ex);
        Peer.Add(new DialogueManager(this, panel_window_original));
        return panel_window_original;
    }
}
