namespace Backwoods.Game;

/// <summary>What it takes to found a clan.</summary>
static class ClanFounding
{
    public const int Price = 5000, Level = 10, LongestName = 15;
}
