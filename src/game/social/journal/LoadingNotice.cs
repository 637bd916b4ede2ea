namespace Backwoods.Game;

/// <summary>
/// Holds the pointer back while an answer is awaited, and says so only once the wait can be felt: most answers are
/// so quick that the notice would be a flicker.
/// </summary>
public sealed class LoadingNotice : Component
{
    const float UnnoticedSeconds = 0.2f;

    readonly Modal notice = new() { Visible = false };
    float waited;

    public LoadingNotice()
    {
        Cover = new Panel(notice) { CatchesPointer = true, Visible = false };
        notice.Add(new TitledWindow("Подождите", Cover.ToggleVisible)
        {
            Icon = Icons.Clock,
            Width = 380,
            Content = [new Label("Ждём ответа сервера…")],
        });
    }

    /// <summary>To be shown for the length of the wait.</summary>
    public Panel Cover { get; }

    protected override void OnFrame(float seconds)
    {
        waited = Cover.Visible ? waited + seconds : 0;
        notice.Visible = waited > UnnoticedSeconds;
    }
}
