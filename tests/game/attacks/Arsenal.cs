/*
 * Makes hostile input: Sweep yields calls with bad arguments, Mangled spoils the bytes of one
 * call, and Move forges a position. Values lists what each parameter type can take, Likely picks
 * something plausible, and Aimed joins the two into a Shot. All chance comes from one seeded
 * Random, so an attack repeats only if the same calls are made in the same order; one extra draw
 * changes everything after it.
 */
using System.Reflection;
using Record = Backwoods.Platform.Net.Record;

namespace Backwoods.Tests;

/// <summary>What a hostile client sends. The same seed gives the same attack.</summary>
/// <param name="names">Players, clans and parties that exist: nonsense alone is turned away at the first check.</param>
sealed class Arsenal(int seed, string[] names)
{
    /// <summary>
    /// Empty, overlong, broken and separator-laden texts. The long ones are sized by the limits in
    /// the code and so follow them; a Cyrillic letter takes two bytes in UTF-8, which tells a limit
    /// in characters from one in bytes.
    /// </summary>
    public static readonly string?[] BadTexts =
    [
        null, "", " ", "\0", "anna\0", "ANNA", "a\r\nb", "a,b;c|d", "'; DROP TABLE players; --", "&playerName=anna",
        "%00%zz", "{0}\"}", "<color=#zz></color></color><color=", "\u202e\ufeff\uffff", "😀😀😀😀😀", "../../x",
        new('Щ', Mail.LongestBody), new('\u0001', Mail.LongestBody), new('<', WireWriter.MaxTextBytes),
    ];

    static readonly string[] words =
    [
        Intruder.Password, "Leader", "Vice_leade", "mallory@example.org", "000000",
        PersonalSkill.Health.Title, PersonalSkill.Damage.Title, ClanSkill.Health.Title,
    ];

    /// <summary>
    /// Real names and ids, because invented ones would fail at the first lookup and never reach the
    /// code behind it.
    /// </summary>
    static readonly string[] items = [.. TestWorld.Content.Items.All.Select(item => item.itemName)];
    static readonly int[] missions = [.. TestWorld.Content.Missions.missions.Select(mission => mission.missionId)];
    /// <summary>
    /// Chosen for overflow: 65,536 is one more than 16 bits hold, twice 1 &lt;&lt; 30 no longer
    /// fits an int, and int.MinValue has no positive counterpart.
    /// </summary>
    static readonly int[] badNumbers = [int.MinValue, -int.MaxValue, -1, 0, 65_536, 1 << 30, int.MaxValue];
    /// <summary>
    /// NaN makes every ordering comparison false, so it slips past a check that only asks whether a
    /// value is too small or too large.
    /// </summary>
    static readonly float[] badFloats = [float.NaN, float.NegativeInfinity, float.MaxValue, -99_999, float.Epsilon];

    readonly Random random = new(seed);

    /// <summary>Each argument of each target takes every value once, beside likely ones for the others.</summary>
    public Shot[] Sweep(IEnumerable<MethodBase> targets)
    {
        // A target with one bool gives two swept shots and ten with only likely values; one
        // without parameters gives just the ten. The targets are run through twice, so the
        // sequence must allow that.
        Shot[] shots =
        [
            .. from target in targets
               from parameter in target.GetParameters()
               from value in Values(parameter.ParameterType)
               select Aimed(target, parameter, value),
            .. from target in targets from again in Enumerable.Range(0, 10) select Aimed(target),
        ];
        random.Shuffle(shots);
        return shots;
    }

    /// <summary>A packet that is no proper message or command, or is one only by chance.</summary>
    public byte[] Mangled(Shot shot, int objectId)
    {
        byte[] record = shot.Bytes(objectId);
        switch (random.Next(8))
        {
            // Bare noise of 0 to 199 bytes, without a frame.
            case 0: return Noise(random.Next(200));
            case 1: return Shot.Framed([(byte)random.Next(9), .. Noise(random.Next(40))]);
            // Cut short but framed to match, so the frame is sound and the record inside ends
            // early. The next case damages the frame instead.
            case 2: return Shot.Framed(record.AsSpan(0, random.Next(record.Length)));
            case 3: return Shot.Framed(record)[..^1];
            // A whole record with bytes left over, from a single one to half a million.
            case 4: return Shot.Framed([.. record, .. Noise(Pick([1, 70_000, 500_000]))]);
            case 5: return Move(objectId, new(Pick(badFloats), Pick(badFloats)));
            // The cast keeps only the low byte of the id, so 300 would become 44.
            case 6: return Shot.Framed([(byte)Record.Call, (byte)objectId, (byte)random.Next(4), .. Noise(1)]);
            default:
                // Flips one bit among the first 20 bytes at most, in the array itself. The record
                // must not be empty.
                record[random.Next(Math.Min(record.Length, 20))] ^= (byte)(1 << random.Next(8));
                return Shot.Framed(record);
        }
    }

    /// <summary>A position, at any time and in any pose.</summary>
    public byte[] Move(int objectId, Vector2 position)
    {
        // The fields go out in a fixed order: id, time, one random byte, the point, two random
        // bytes. Only id and point are the caller's.
        var record = new WireWriter().Begin(Record.Move);
        record.WriteUnsigned((ulong)objectId);
        record.WriteUnsigned((ulong)Pick([0, 1000, int.MaxValue]));
        record.WriteRaw(Noise(1));
        record.WritePoint(position);
        record.WriteRaw(Noise(2));
        return Shot.Framed(record.Written);
    }

    /// <summary>
    /// Throws on an empty array, so the names given to the constructor must hold at least one.
    /// </summary>
    public T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>
    /// The swept parameter is found by identity, which relies on GetParameters giving the same
    /// objects each time. Without one, every argument is a likely value; a null value beside a
    /// swept one is really sent.
    /// </summary>
    Shot Aimed(MethodBase target, ParameterInfo? swept = null, object? value = null) =>
        new(target, [.. target.GetParameters().Select(other => other == swept ? value : Likely(other.ParameterType))]);

    /// <summary>
    /// Repeats act as weights: half the texts are names, a quarter items and a quarter words, and
    /// half the numbers are 1.
    /// </summary>
    object? Likely(Type type) =>
        type == typeof(string) ? Pick(Pick([names, names, items, words]))
        : type == typeof(int) ? Pick([1, 1, 2, 3])
        : Pick(Values(type));

    /// <summary>
    /// Union drops mission ids that are already among 1 to 5. An Entity is given as a uint id, and
    /// the byte arrays include one of exactly the largest Opus frame. An unknown type throws, so a
    /// new kind of parameter cannot go untested unnoticed.
    /// </summary>
    object?[] Values(Type type) =>
        type == typeof(string) ? [.. BadTexts, .. names, .. words, .. items]
        : type == typeof(int) ? [.. badNumbers, .. Enumerable.Range(1, 5).Union(missions)]
        : type == typeof(bool) ? [false, true]
        : type == typeof(Entity) ? [.. Enumerable.Range(0, 30).Append(int.MaxValue).Select(id => (uint)id)]
        : type == typeof(float) ? [.. badFloats]
        : type == typeof(byte[]) ? [Noise(0), Noise(1), Noise(40), Noise(Opus.MaxFrameBytes), Noise(5000)]
        : throw new NotSupportedException($"The arsenal has no values of {type} yet.");

    public byte[] Noise(int length)
    {
        byte[] bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
