/*
 * Checks how a slot list adds and removes units, on lists built entry by entry from given amounts.
 */
namespace Backwoods.Tests;

public class SlotListTests
{
    /// <summary>
    /// In the first row 18 takes 2, 20 is full and the last 3 form a new entry. An entry already
    /// above twenty is left alone, and a remainder of 45 is appended whole, not split.
    /// </summary>
    [Theory]
    [InlineData(new[] { 18, 20 }, 5, new[] { 20, 20, 3 })]
    [InlineData(new[] { 45, 15 }, 5, new[] { 45, 20 })]
    [InlineData(new int[0], 45, new[] { 45 })]
    public void A_grant_tops_up_to_twenty_and_appends_the_rest(int[] before, int units, int[] after)
    {
        var list = Hides(before);
        list.Grant("Шкура", units);
        Assert.Equal(after, list.Select(entry => entry.slotAmount));
    }

    /// <summary>
    /// Units come off the front: 15 uses up the 10, whose entry disappears, and takes 5 from the
    /// 20. Asking for 31 of 30, for zero or for a negative amount changes nothing.
    /// </summary>
    [Theory]
    [InlineData(15, true, new[] { 15 })]
    [InlineData(30, true, new int[0])]
    [InlineData(31, false, new[] { 10, 20 })]
    [InlineData(0, false, new[] { 10, 20 })]
    [InlineData(-5, false, new[] { 10, 20 })]
    public void Taking_draws_on_all_entries_or_on_none(int units, bool taken, int[] after)
    {
        var list = Hides([10, 20]);
        Assert.Equal(taken, list.TryTake("Шкура", units));
        Assert.Equal(after, list.Select(entry => entry.slotAmount));
    }

    static SlotList Hides(int[] entries)
    {
        SlotList list = new();
        // Appending keeps each amount as its own entry, whereas granting would merge them.
        foreach (int units in entries) list.Append("Шкура", units);
        return list;
    }
}
