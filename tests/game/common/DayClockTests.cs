/*
 * Steps a day clock from 12 through the wrap at 24 to 12 again and checks the light at its dimmed
 * and restored levels.
 */
namespace Backwoods.Tests;

public class DayClockTests
{
    [Fact]
    public void Evening_dims_the_light_midnight_wraps_the_hour_and_morning_brings_the_light_back()
    {
        var clock = new DayClock { GameMinutes = 12, Intensitu = 1 };

        RunUntilHour(24);
        Assert.Equal(0.19f, clock.Intensitu, tolerance: 0.001f);
        clock.Advance(Peer.StepSeconds);
        Assert.Equal(0, clock.GameMinutes);

        RunUntilHour(12);
        Assert.Equal(1.11f, clock.Intensitu, tolerance: 0.001f);

        void RunUntilHour(int hour)
        {
            // The cap ends a run that misses the exact hour, so that it fails instead of hanging.
            for (int step = 0; step < 50_000 && clock.GameMinutes != hour; step++) clock.Advance(Peer.StepSeconds);
        }
    }
}
