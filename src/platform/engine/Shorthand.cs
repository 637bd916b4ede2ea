namespace Backwoods.Platform.Engine;

/// <summary>Lets a data file give a value of some type as one piece of text, such as a sprite by its name.</summary>
public sealed class Shorthand
{
    Shorthand(Type type, Func<string, object> read) => (Type, Read) = (type, read);

    internal Type Type { get; }
    internal Func<string, object> Read { get; }

    /// <summary>The text is parsed. What <paramref name="parse"/> throws is reported with the file and line.</summary>
    public static Shorthand Parsed<T>(Func<string, T> parse) where T : notnull =>
        new(typeof(T), text => parse(text));

    /// <summary>The text names something loaded earlier; <paramref name="noun"/> says what, for the fault.</summary>
    public static Shorthand Named<T>(string noun, Func<string, T?> find) where T : class =>
        Parsed(name => find(name) ?? throw new FormatException($"there is no {noun} \"{name}\""));
}
