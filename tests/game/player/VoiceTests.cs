/*
 * Checks who hears a player's voice and what has to happen before anyone does. Each test runs in a
 * TestWorld of its own, and Enter logs a client in with a MemorySound as its sound device. A tone
 * goes in at one client, and the tests examine what the others have played, either by its level at
 * the tone's pitch or by the lack of any non-zero sample.
 */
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
        // Vera is 40 away from Anna and Boris only 3, so he alone is expected to hear her.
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
            // The first second is thrown away, because it may still hold sound from before the
            // last click.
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

    [Fact]
    public void A_client_that_goes_round_its_microphone_button_is_not_heard()
    {
        var (mallory, _) = Enter("mallory", x: -40);
        var (_, near) = Enter("boris", x: -37);
        var broadcast = mallory.Player.Entity.Get<VoiceBroadcast>();

        // This command unmutes without the button, so the frames sent after it must stay unheard.
        mallory.Do(() => broadcast.ToServer.Mute(false));
        Assert.DoesNotContain(SpeakAsMallory(), sample => sample != 0);

        // The same bytes are heard once the button says so, without a word from the microphone itself.
        mallory.Click("Микрофон", "Разрешить");
        Assert.InRange(Level(SpeakAsMallory()), 0.75, 1.15);

        List<float> SpeakAsMallory()
        {
            var encoder = new VoiceEncoder();
            float[] frame = new float[ISoundDevice.FrameSamples];
            near.Played.Clear();
            // The sample counter runs on across frames, which keeps the sine unbroken; 150 waits
            // of 0.02 s make 3 seconds.
            for (int sample = 0, step = 0; step < 150; step++)
            {
                for (int i = 0; i < frame.Length; i++)
                    frame[i] = 0.3f * MathF.Sin(MathF.Tau * Pitch * sample++ / ISoundDevice.SampleRate);
                if (encoder.Encode(frame) is { } spoken)
                    mallory.Do(() => mallory.Peer.Network.Client!.Send(spoken));
                world.Wait(0.02f);
            }
            world.Wait(0.5f);
            return near.Played;
        }

        double Level(List<float> played)
        {
            var heard = new MemorySound(() => world.Server.Time);
            // The first third is left out, so that the start of the speech does not weigh on the
            // level.
            heard.Played.AddRange(played.Skip(played.Count / 3));
            return heard.Level(Pitch);
        }
    }

    (TestClient, MemorySound) Enter(string login, float x)
    {
        var sound = new MemorySound(() => world.Server.Time);
        world.Register(login, at: new(x, 30));
        return (world.Launch(sound: sound).LogIn(login), sound);
    }
}
