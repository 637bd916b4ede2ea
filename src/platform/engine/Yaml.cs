/*
 * Builds the deserializer for the data files. Two node deserializers go ahead of the library's
 * own: the guard, added last and so asked first, rejects empty values, and the shorthand reader
 * turns text into the types it knows. Both leave other nodes alone by returning false, and points
 * are read by the converter.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;

namespace Backwoods.Platform.Engine;

/// <summary>The dialect of the data files: keys in any case, none unknown or twice; a point is [x, y].</summary>
static class Yaml
{
    public static IDeserializer Reader(Shorthand[] shorthands) => new DeserializerBuilder()
        .WithNodeDeserializer(new ShorthandReader(shorthands), place => place.OnTop())
        .WithNodeDeserializer(new EmptyEntryGuard(), place => place.OnTop())
        .WithCaseInsensitivePropertyMatching()
        .WithDuplicateKeyChecking()
        .WithEnforceNullability()
        .WithEnforceRequiredMembers()
        .WithTypeConverter(new PointConverter())
        .Build();

    sealed class ShorthandReader(Shorthand[] shorthands) : INodeDeserializer
    {
        public bool Deserialize(
            IParser reader, Type expectedType, Func<IParser, Type, object?> nested, out object? value,
            ObjectDeserializer root)
        {
            // The scalar is consumed only if a shorthand has exactly this type, because ?. skips
            // the argument as well. Without a match the parser has to stay where it is for the
            // next deserializer.
            value = Array.Find(shorthands, known => known.Type == expectedType)?.Read(reader.Consume<Scalar>().Value);
            return value is not null;
        }
    }

    // A stray dash would otherwise put a null into a list, to fail later and far from the file.
    sealed class EmptyEntryGuard : INodeDeserializer
    {
        public bool Deserialize(
            IParser reader, Type expectedType, Func<IParser, Type, object?> nested, out object? value,
            ObjectDeserializer root)
        {
            value = null;
            // Looks at the current event without consuming it. A bare dash in a list of numbers
            // throws, while a quoted "" has another style and passes, as does an empty value where
            // a string is expected.
            return expectedType != typeof(string) && reader.Current is Scalar { Value: "", Style: ScalarStyle.Plain }
                ? throw new FormatException("a value is missing")
                : false;
        }
    }

    sealed class PointConverter : IYamlTypeConverter
    {
        public bool Accepts(Type type) => type == typeof(Vector2) || type == typeof(Vector2?);

        public object ReadYaml(IParser parser, Type type, ObjectDeserializer rootDeserializer)
        {
            parser.Consume<SequenceStart>();
            // Arguments are evaluated from left to right, so [1.5, 2] gives x 1.5 and y 2. A third
            // number makes the next Consume throw.
            var point = new Vector2(Number(parser), Number(parser));
            parser.Consume<SequenceEnd>();
            return point;
        }

        public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer serializer) =>
            throw new NotSupportedException();

        /// <summary>
        /// The invariant culture makes 1.5 read the same on a machine whose decimal sign is a
        /// comma.
        /// </summary>
        static float Number(IParser parser) =>
            float.Parse(parser.Consume<Scalar>().Value, CultureInfo.InvariantCulture);
    }
}
