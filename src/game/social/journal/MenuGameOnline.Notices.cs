namespace Backwoods.Game;

// The boxes that all pages of the journal share. Questions are asked in other boxes than these answers, which would
// otherwise take their place while the player is still reading.
public sealed partial class MenuGameOnline
{
    /// <summary>The box in which social answers are shown until the player closes it.</summary>
    MessageBox panel_info_gornal = null!;

    /// <summary>The notice box, for news that may find the player anywhere.</summary>
    MessageBox panel_yved = null!;

    /// <summary>Shown while an answer is awaited. A failed request has none, so it can be dismissed.</summary>
    Panel loading_panel = null!;

    /// <summary>Asks before a loss.</summary>
    readonly MessageBox journalQuestion = new();

    /// <summary>Shows a text in <see cref="panel_info_gornal"/>.</summary>
    void Notify(string text_info_gornal) => panel_info_gornal.Tell("Сообщение", text_info_gornal);

    /// <summary>Closes that box.</summary>
    void panel_yved_en() => panel_info_gornal.Visible = false;

    /// <summary>Shows a text in <see cref="panel_yved"/>.</summary>
    void Announce(string text_yved) => panel_yved.Tell("Уведомление", text_yved);

    /// <summary>Closes that box.</summary>
    void panel_yved_en_1() => panel_yved.Visible = false;

    Panel BuildNotices() => new(
        loading_panel = Entity.Add(new LoadingNotice()).Cover,
        panel_info_gornal = new MessageBox(panel_yved_en),
        panel_yved = new MessageBox(panel_yved_en_1));
}
