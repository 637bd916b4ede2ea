namespace Backwoods.Game;

// How a conversation begins and ends. What happens in between is the DialogueManager's.
public sealed partial class MenuGameOnline
{
    /// <summary>The dialogue window.</summary>
    DialogueWindow panel_window_original = null!;

    DialogueManager dialogueManager = null!;

    /// <summary>What the character says; the guide's refusals are shown here too.</summary>
    Label text_dialog => panel_window_original.text_dialogue;

    /// <summary>Closes the dialogue window and offers to talk again.</summary>
    public void Dialogue_ex() =>
        (panel_window_original.Visible, Interaction_Button.Visible) = (false, npc_dialog is not null);

    /// <summary>Talks to the character at whom the player stands.</summary>
    void Dialogue_button()
    {
        if (npc_dialog is null) return;
        StartDialogueWithNPC(npc_dialog);
        (panel_window_original.Visible, Interaction_Button.Visible) = (true, false);
    }

    /// <summary>Begins the tree of the character's role.</summary>
    void StartDialogueWithNPC(NPC_Kvest npc)
    {
        panel_window_original.Introduce(npc.name_nps, Content.Looks.Dress(npc.CharacterID));
        dialogueManager.StartDialogue(Content.Dialogues[npc.CharacterID]);
    }

    DialogueWindow BuildDialogue()
    {
        panel_window_original = new DialogueWindow(Dialogue_ex);
        dialogueManager = new DialogueManager(this, panel_window_original);
        return panel_window_original;
    }
}
