/*
 * Checks that preferences and the microphone permission outlive a restart. Each call of Start
 * builds the services anew over the same temporary folder, so only what reached the disk is seen
 * again.
 */
namespace Backwoods.Tests;

public sealed class PreferencesTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("backwoods-");
    readonly List<string> logged = [];

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void What_was_set_or_deleted_stays_so_after_a_restart()
    {
        var device = Start();
        // A line break, a quote and an equals sign would each break a file that was written
        // without escaping.
        device.Preferences["SavedLogin"] = "Аня\n\"=";
        device.Preferences["Save"] = "old";
        device.Preferences["Save"] = null;
        Assert.False(device.MicrophoneAllowed);
        device.AllowMicrophone();

        device = Start();
        Assert.Equal(("Аня\n\"=", null), (device.Preferences["SavedLogin"], device.Preferences["Save"]));
        Assert.True(device.MicrophoneAllowed);
        Assert.Empty(logged);
    }

    [Fact]
    public void A_broken_file_is_reported_and_then_replaced()
    {
        File.WriteAllText(Path.Combine(folder.FullName, "preferences.json"), "{\"SavedLo");
        Start().Preferences["SavedLogin"] = "anna";

        Assert.Equal("anna", Start().Preferences["SavedLogin"]);
        // Two starts leave one line in the log, so the second one already read a sound file.
        Assert.Contains("preferences.json", Assert.Single(logged));
    }

    DeviceServices Start() => DeviceServices.OfThisMachine(folder.FullName, new Log((_, line) => logged.Add(line)));
}
