namespace Backwoods.Game;

// What the owning client does all the time: it watches the line, walks, zooms and keeps its clock.
public sealed partial class Online_Player
{
    /// <summary>The longest ping at which the player still walks, in milliseconds.</summary>
    const int PingLimit = 200;

    /// <summary>The zoom of one notch of the wheel.</summary>
    const float ZoomPerNotch = 10;

    /// <summary>The time to the server and back, in milliseconds; none yet is -1.</summary>
    int ping = -1;

    /// <summary>The character sits and takes no input: its line is too slow or, on the server, gone.</summary>
    public bool isFrozen { get; private set; }

    /// <summary>On the owning client: off behind the load screen, where the server would not follow a move.</summary>
    public bool IsInPlay { get; private set; }

    bool TakesInput => IsInPlay && !isFrozen;

    void StepOnOwner(MenuGameOnline hud, float seconds)
    {
        if (Manager.Client is { IsConnected: true } client) WatchPing(hud, client.RoundTrip);
        if (TakesInput) Walk(hud.Stick.Value, seconds);

        Clock.Advance(seconds);
        light_obj.Intensity = Clock.Intensitu;
        hud.ShowClock();
    }

    void WatchPing(MenuGameOnline hud, float roundTrip)
    {
        int measured = (int)MathF.Round(roundTrip * 1000);
        if (measured != ping) hud.ShowPing(ping = measured);

        if (isFrozen == ping > PingLimit) return;
        isFrozen = !isFrozen;
        if (isFrozen) hud.ShowWarning("Пытаемся восстановить соединение с сервером");
        else hud.HideWarning();
        SetPlayerAnim(isFrozen ? PlayerAction.Сесть : PlayerAction.Покой);
    }

    /// <summary>Zooms by wheel and pinch. Both are news of one frame, which may hold no step or several.</summary>
    void ReadZoom(InputState input)
    {
        float zoom = MathF.Abs(input.Wheel) > 0.1f ? input.Wheel * ZoomPerNotch : 0;
        if (input.Touches is [var a, var b] && !IsPointerOverUIObject(a) && !IsPointerOverUIObject(b))
        {
            var gap = a.Position - b.Position;
            zoom += gap.Length() - (gap - a.Delta + b.Delta).Length();
        }
        if (zoom != 0) camera_obj.Zoom(zoom);
    }

    /// <summary>Whether a finger lies on the interface.</summary>
    bool IsPointerOverUIObject(Touch touch) => Peer.Input.IsOverInterface(touch.Position);
}
