/*
 * Builds one row of the dialogue window from an answer, choosing icon and colours by the answer's
 * first action.
 */
using static Backwoods.Game.DialogueAction;

namespace Backwoods.Game;

/// <summary>An answer in the dialogue window. Its icon tells one that does something from mere talk.</summary>
public sealed class AnswerButton : Button
{
    public AnswerButton(DialogueOption answer, Action onClick) : base(answer.Text, onClick)
    {
        (Style, Justify, Gap, Padding, MinHeight) = (Theme.ListRow, Align.Start, 10, (12, 6), 38);
        (Caption.Align, Caption.Overflow, Caption.Grow) = (Align.Start, Overflow.Wrap, 1);
        // Later actions are ignored: with Remove_item_Skura before Mission_end, the icon is
        // accented but shows talk or exit, and the text keeps its usual colour.
        var deed = answer.actions.FirstOrDefault();
        Insert(0, new Icon(IconOf(deed, answer), 20) { Color = deed is null ? Theme.Muted : Theme.Accent });
        if (deed is Mission_take or Mission_end) Color = Theme.Accent;
    }

    /// <summary>
    /// Answers without an action, and actions not listed, fall to the last arm, where the next node
    /// decides.
    /// </summary>
    static Sprite IconOf(DialogueAction? deed, DialogueOption answer) => deed switch
    {
        Mission_take => Icons.Missions,
        Mission_end => Icons.Check,
        Perehod_scens => Icons.Map,
        ActivShop => Icons.Shop,
        Panel_barter_en => Icons.Barter,
        ScladEn => Icons.Storage,
        _ => answer.NextNodeID == DialogueTree.End ? Icons.Exit : Icons.Talk,
    };
}
