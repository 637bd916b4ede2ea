namespace Backwoods.Game;

/// <summary>Enter gives the keyboard to whichever chat input no window covers.</summary>
public sealed class ChatKey(params InputField[] inputs) : Component
{
    protected override void OnFrame(float seconds)
    {
        if (Peer.Input.WasPressed(Key.Enter)) Array.Find(inputs, Peer.Ui.Reveal)?.Focus();
    }
}
