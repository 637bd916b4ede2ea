/*
 * Writes the other half of a partial record that travels as a network message: its type id, its
 * loss flag, and the methods that read and write it. The fields are the parameters of one
 * constructor, and Read and Write both take them in that order through WireForm.
 */
using Microsoft.CodeAnalysis;

namespace Backwoods.Codegen;

static class MessageCode
{
    public static string For(INamedTypeSymbol message)
    {
        // Skips constructors that the compiler adds, such as a record's copy constructor.
        var fields = message.InstanceConstructors.First(constructor => !constructor.IsImplicitlyDeclared).Parameters;
        string name = "@" + message.Name;
        return $$"""
            partial record {{(message.IsValueType ? "struct" : "class")}} {{name}} : INetMessage<{{name}}>
            {
            public static ushort TypeId => {{Hash(message.Name)}};

            public static bool MayBeLost => {{(MayBeLost(message) ? "true" : "false")}};

            public static {{name}} Read(ref WireReader reader) =>
                    new({{fields.Commas(WireForm.Read)}});

            public void Write(WireWriter writer)
            {
            {{fields.Lines(WireForm.Write)}}
            }

            // The fields stay out of it: one may be a password.
            public override string ToString() => "{{message.Name}}";
            }
            """;
    }

    /// <summary>
    /// False unless the attribute sets MayBeLost to true by name.
    /// </summary>
    static bool MayBeLost(INamedTypeSymbol message) => message.GetAttributes()
        .Where(attribute => attribute.AttributeClass?.Name == "NetMessageAttribute")
        .SelectMany(attribute => attribute.NamedArguments)
        .Any(argument => argument is { Key: "MayBeLost", Value.Value: true });

    /// <summary>FNV-1a, folded to 16 bits.</summary>
    static ushort Hash(string name)
    {
        // Only the simple name counts, so renaming a message changes its id. The fold XORs the two
        // halves: 0x12345678 gives 0x444C.
        uint hash = name.Aggregate(2166136261, (sum, letter) => (sum ^ letter) * 16777619);
        return (ushort)(hash >> 16 ^ hash);
    }
}
