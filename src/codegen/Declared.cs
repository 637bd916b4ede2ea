/*
 * Finds the members of a component that carry the numbered attributes and hands them to the
 * generator sorted, with no number used twice. In pairs a member with its attribute, and the
 * Declared wrapper reads the kind, number and hook from that attribute when asked. Lines and
 * Commas join the generated pieces.
 */
using Microsoft.CodeAnalysis;

namespace Backwoods.Codegen;

sealed class DeclarationException(ISymbol symbol, string message) : Exception(message)
{
    public ISymbol Symbol => symbol;
}

/// <summary>A member of a component that carries one of the numbered attributes.</summary>
sealed class Declared<TSymbol>(TSymbol symbol, AttributeData attribute) where TSymbol : ISymbol
{
    public TSymbol Symbol => symbol;
    public string Name => symbol.Name;
    /// <summary>
    /// CommandAttribute becomes "Command", the text that Senders compares and Dispatch writes after
    /// CallKind.
    /// </summary>
    public string Kind => attribute.AttributeClass!.Name.Replace("Attribute", "");
    public int Number => (int)attribute.ConstructorArguments[0].Value!;
    /// <summary>
    /// Needs an attribute with a second constructor argument; ComponentCode asks for it on
    /// properties only.
    /// </summary>
    public string? Hook => (string?)attribute.ConstructorArguments[1].Value;
}

static class Declared
{
    public static bool IsOurs(AttributeData attribute) =>
        attribute.AttributeClass?.ContainingNamespace.ToDisplayString() == "Backwoods.Platform.Net";

    /// <summary>The declared members of one sort, in the order of their numbers.</summary>
    public static List<Declared<TSymbol>> In<TSymbol>(INamedTypeSymbol type) where TSymbol : ISymbol
    {
        // GetMembers leaves out inherited members. Sorting puts equal numbers side by side, so
        // comparing neighbours is enough: 0, 2, 5 passes, while 1, 1 throws.
        var members = type.GetMembers().OfType<TSymbol>()
            .SelectMany(member => member.GetAttributes().Where(IsOurs)
                .Select(found => new Declared<TSymbol>(member, found)))
            .OrderBy(member => member.Number)
            .ToList();
        for (int i = 1; i < members.Count; i++)
        {
            if (members[i].Number == members[i - 1].Number)
                throw new DeclarationException(members[i].Symbol, $"{members[i - 1].Name} has this number already");
        }
        return members;
    }

    public static string Lines<T>(this IEnumerable<T> items, Func<T, string> line) =>
        string.Join("\n", items.Select(line));

    public static string Commas<T>(this IEnumerable<T> items, Func<T, string> item) =>
        string.Join(", ", items.Select(item));
}
