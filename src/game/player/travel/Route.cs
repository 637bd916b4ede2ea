/*
 * Lists the ways into each location, by guide or on foot, for the server to look up by
 * destination. It checks the level before taking the fee, then keeps the route until the client
 * reports its arrival.
 */
namespace Backwoods.Game;

/// <summary>One way into a location, and what it asks of the traveller.</summary>
/// <param name="Scene">The destination's build index.</param>
public sealed record Route(int Scene, Vector2 Arrival, int MinLevel = int.MinValue, int Fee = 0)
{
    /// <summary>
    /// Sent as the answer and compared by the client to choose its reaction.
    /// </summary>
    public const string Approved = "Успешный переход";
    public const string LevelTooLow = "Недостаточный уровень";
    public const string TooFewCoins = "Недостаточно денег";

    public const int Forest = 2, Blight = 3, Town = 4;

    const int BlightLevel = 5, TownLevel = 15;

    public static Route? WithGuide(int scene) => scene switch
    {
        Forest => new(scene, new(-10, 35)),
        Blight => new(scene, new(585, 40), BlightLevel, Fee: 500),
        Town => new(scene, new(375, -600), TownLevel, Fee: 1000),
        _ => null,
    };

    /// <summary>
    /// Without a minimum, int.MinValue lets every level pass.
    /// </summary>
    public static Route? AcrossForestBorder(int scene) => scene switch
    {
        Forest => new(scene, new(295, -110)),
        Blight => new(scene, new(505, -117), BlightLevel),
        _ => null,
    };

    /// <summary>
    /// Arrival depends on the side: Blight is entered at x 890 here, at 505 from Forest.
    /// </summary>
    public static Route? AcrossTownBorder(int scene) => scene switch
    {
        Blight => new(scene, new(890, -110)),
        Town => new(scene, new(370, -600), TownLevel),
        _ => null,
    };
}
