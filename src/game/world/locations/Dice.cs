namespace Backwoods.Game;

/// <summary>
/// Random numbers that belong to one spot of a location. Server and clients scatter the scenery each for itself and
/// must agree, so this is plain integer arithmetic, and no spot's numbers depend on how many another has drawn.
/// </summary>
struct Dice(int seed, Vector2 spot)
{
    ulong state = Mix(Mix((ulong)seed) + ((ulong)(int)(spot.X * 8) << 32) + (uint)(int)(spot.Y * 8));

    /// <summary>From 0 up to but not including 1.</summary>
    public float Next() => (Mix(state += 0x9e3779b97f4a7c15) >> 40) / (float)(1 << 24);

    public float Between(float least, float most) => least + (most - least) * Next();

    public Vector2 Offset(float most) => new(Between(-most, most), Between(-most, most));

    public T Pick<T>(IReadOnlyList<T> choices) => choices[(int)(Next() * choices.Count)];

    static ulong Mix(ulong bits)
    {
        bits = (bits ^ bits >> 30) * 0xbf58476d1ce4e5b9;
        bits = (bits ^ bits >> 27) * 0x94d049bb133111eb;
        return bits ^ bits >> 31;
    }
}
