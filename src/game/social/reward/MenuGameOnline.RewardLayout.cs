/*
 * Builds the daily reward's window: a row of day slots above a status line and the claim button.
 * BuildDailyReward must run before checkDailyReward1, which recolours a slot through nagrada_day
 * and sets the text and the button.
 */
namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The daily reward's window.</summary>
    Modal panel_nagrad = null!;

    /// <summary>A slot for each day of the cycle.</summary>
    Column[] nagrada_day = null!;

    /// <summary>Claims the reward.</summary>
    PrimaryButton button_nagrada = null!;

    /// <summary>Says whether today's reward is still to be had.</summary>
    readonly Label text_nagrada = new() { Align = Align.Center, Grow = 1 };

    Modal BuildDailyReward()
    {
        // Day 1 lands at index 0 and day 7 at index 6, which is why checkDailyReward1 subtracts
        // one.
        nagrada_day = [.. Enumerable.Range(1, DailyReward.CycleDays).Select(RewardSlot)];
        // Stays hidden until checkDailyReward1 gets a day from 1 to 7 that is not yet claimed.
        button_nagrada = new("Забрать", CheckDailyReward) { Icon = Icons.Gift, Width = 200, Visible = false };
        return panel_nagrad = Dialog(new("Ежедневная награда", Panel_nagrad)
        {
            Icon = Icons.Gift,
            Width = 860,
            Content =
            [
                new Row(nagrada_day),
                new Row(text_nagrada, button_nagrada) { Height = Theme.ControlHeight, Margin = new(Top: 8) },
            ],
        });
    }

    static Skin MarkedRewardSlot(Color tint) => new(Theme.Muted * tint, Theme.Radius, Theme.Accent, BorderWidth: 2);

    static Column RewardSlot(int day) => new(
        new Label($"День {day}"),
        new Panel(new Icon(day < DailyReward.CycleDays ? Icons.Coin : Icons.Gift, 28 + 4 * day)
        {
            Color = Theme.Accent,
            Anchor = Anchor.Center,
        })
        {
            // Icons grow from 32 on day 1 to 56 on day 7, so one fixed height keeps the labels
            // level across slots.
            Height = 64,
        },
        new Label($"{DailyReward.CoinsFor(day)}") { Bold = true, FontSize = Theme.HeadingFont })
    {
        Skin = Theme.Well,
        Padding = 12,
        Align = Align.Center,
        Grow = 1,
    };
}
