namespace Backwoods.Game;

// The buttons that appear when there is something within the player's reach.
public sealed partial class MenuGameOnline
{
    /// <summary>The dialogue button.</summary>
    Button Interaction_Button = null!;

    /// <summary>The button that searches a corpse, or lights or puts out a bonfire.</summary>
    Button button_vzaimodeistvie = null!;

    /// <summary>The character that the player stands at.</summary>
    public NPC_Kvest? npc_dialog { get; private set; }

    public void OfferTalkWith(NPC_Kvest person)
    {
        npc_dialog = person;
        OfferTalk();
    }

    public void WalkAwayFromTalk() =>
        (npc_dialog, Interaction_Button.Visible, panel_window_original.Visible) = (null, false, false);

    /// <param name="thing">A corpse, a bonfire or nothing.</param>
    public void OfferSearchOf(Entity? thing)
    {
        button_vzaimodeistvie.Visible = thing is not null;
        button_vzaimodeistvie.Text = thing?.Find<bonfire_interaction_online>() switch
        {
            null => "Обыскать",
            { active: true } => "Потушить",
            _ => "Разжечь",
        };
    }

    /// <summary>The interaction button.</summary>
    void Button_vzaimodeistvie() => O_p.obisk_tryp();

    Row BuildReachButtons() => new(
        Interaction_Button = ReachButton(Icons.Talk, "Поговорить", Dialogue_button),
        button_vzaimodeistvie = ReachButton(Icons.Hand, "Обыскать", Button_vzaimodeistvie));

    static PrimaryButton ReachButton(Sprite icon, string text, Action onClick) =>
        new(text, onClick) { Icon = icon, IconSize = 26, Height = 56, MinWidth = 160, Visible = false };
}
