namespace Backwoods.Tests;

public sealed class VoiceTests : IDisposable
{
    const float Pitch = 400;

    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_voice_reaches_those_nearby_only_while_its_owner_has_consented_and_the_microphone_is_on()
    {
        var (anna, microphone) = Enter("anna", x: -40);
        var (boris, near) = Enter("boris", x: -37);
        var (_, far) = Enter("vera", x: 0);
        (microphone.Tone, boris.Line.Loss) = (Pitch, 0.05);

        anna.Click("Микрофон", "Отмена");
        AssertSilence();

        anna.Click("Микрофон", "Разрешить");
        Listen();
        Assert.InRange(near.Level(Pitch), 0.75, 1.15);
        Assert.InRange(near.Level(Pitch * 1.5f), 0, 0.1);
        Assert.Empty(far.Played);

        anna.Click("Микрофон");
        AssertSilence();

        void Listen()
        {
            world.Wait(1);
            near.Played.Clear();
            world.Wait(2);
        }

        void AssertSilence()
        {
            Listen();
            Assert.False(microphone.IsMicrophoneOpen);
            Assert.DoesNotContain(near.Played, sample => sample != 0);
        }
    }

    (TestClient, MemorySound) Enter(string login, float x)
    {
        var sound = new MemorySound(() => world.Server.Time);
        world.Register(login, at: new(x, 30));
        return (world.Launch(sound: sound).LogIn(login), sound);
    }
}
