/*
 * Plays a simulated newcomer through a populated world and holds the minutes he needs for levels 5
 * and 15 to fixed ranges.
 */
using Xunit.Abstractions;

namespace Backwoods.Tests;

/// <summary>How long the story takes a newcomer who follows its hints, in a world full of creatures.</summary>
public sealed class PaceTests(ITestOutputHelper output)
{
    [Fact]
    public void A_newcomer_who_follows_the_story_reaches_level_5_in_a_quarter_of_an_hour_and_15_in_an_hour()
    {
        using var world = TestWorld.Start(populated: true);
        var player = new Newcomer(world, world.Enter("newcomer"), output.WriteLine);

        player.PlayUntilLevel(15, minutes: 90);

        // Written before the checks, so a run that fails them still shows its levels and kills.
        output.WriteLine(string.Join(", ", player.Reached.Select(level => $"{level.Key}: {level.Value:F1}")));
        output.WriteLine($"kills {player.Kills}, deaths {player.Deaths}: " +
            string.Join(", ", player.KillsOf.Select(kind => $"{kind.Key} {kind.Value}")));
        Assert.InRange(player.Reached[5], 10, 20);
        // A level 15 not reached within the 90 minutes counts as infinity and falls outside the
        // range.
        Assert.InRange(player.Reached.GetValueOrDefault(15, double.PositiveInfinity), 45, 80);
    }
}
