using Backwoods.Platform.Device;
using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>The on-screen stick. It follows a finger or the mouse, and the arrow keys when neither holds it.</summary>
public class Stick : Widget
{
    const float KnobShare = 0.42f, DeadZone = 0.1f;

    Vector2 pulled;

    public Skin Knob { get; set; }

    /// <summary>Where it points: x to the right, y up, no longer than 1. Zero while it is not shown.</summary>
    public Vector2 Value => !IsShown || !IsEnabled ? default : IsPressed ? pulled : Shorten(new Vector2(
        Axis(Key.Left, Key.Right), Axis(Key.Down, Key.Up)));

    /// <summary>How far from the middle a full pull lies.</summary>
    public float Reach => Inner.Width * (1 - KnobShare) / 2;

    internal override bool KeepsDrags => true;

    private protected override bool Responds => true;

    internal override void Press(Pointing pointing) => Drag(pointing);

    internal override void Drag(Pointing pointing)
    {
        var pull = FlipY(pointing.Position - Inner.Center) / Reach;
        pulled = pull.Length() < DeadZone ? default : Shorten(pull);
    }

    protected override void DrawContent(ICanvas canvas) =>
        Knob.Draw(canvas, Rect.Around(Inner.Center + FlipY(Value) * Reach, Inner.Size * KnobShare));

    static Vector2 FlipY(Vector2 vector) => vector with { Y = -vector.Y };

    static Vector2 Shorten(Vector2 vector) => vector / Math.Max(1, vector.Length());

    float Axis(Key less, Key more) => (Ui!.Input.IsHeld(more) ? 1 : 0) - (Ui.Input.IsHeld(less) ? 1 : 0);
}
