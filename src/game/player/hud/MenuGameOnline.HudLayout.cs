namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    Panel BuildHud() => new(
        // Status, and under it the active mission.
        new Column
        {
            Anchor = Anchor.TopLeft,
            Children =
            [
            ],
        },
        // The buttons that open windows.
        new Row
        {
            Anchor = Anchor.TopRight,
            Children =
            [
                new HudButton(Icons.Journal, "Журнал", buttonDiaryToogle),
            ],
        },
        // What the player can do right here: talk, search, use the quick slot.
        new Row
        {
            Anchor = Anchor.BottomRight,
            Margin = new(Bottom: 170),
            Children =
            [
                BuildReachButtons(),
            ],
        })
    {
        Padding = 16,
    };
}
