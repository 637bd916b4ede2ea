/*
 * Turns the type of a property or parameter into the C# text that writes it and the text that
 * reads it. FormOf names the form, and Write and Read both start from that name, so a new form
 * needs a matching answer in each.
 */
using Microsoft.CodeAnalysis;

namespace Backwoods.Codegen;

/// <summary>How a field or an argument is written to a <c>writer</c> and read from a <c>reader</c>.</summary>
static class WireForm
{
    static readonly SymbolDisplayFormat FullName = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public static string TypeName(ISymbol value) => TypeOf(value).ToDisplayString(FullName);

    /// <summary>
    /// Gives a whole statement, while Read gives an expression to place in an assignment or
    /// argument list. Forms without a case become method names: Int gives writer.WriteInt.
    /// </summary>
    public static string Write(ISymbol value) => FormOf(value) switch
    {
        "Enum" => $"writer.WriteInt((int)@{value.Name});",
        "Entity" => $"WriteEntity(writer, @{value.Name});",
        var form => $"writer.Write{form}(@{value.Name});",
    };

    /// <summary>
    /// Null text survives only where the type is string?; a plain string receives "" instead.
    /// </summary>
    public static string Read(ISymbol value) => FormOf(value) switch
    {
        "Enum" => $"({TypeName(value)})reader.ReadInt()",
        "Entity" => "ReadEntity(ref reader)",
        "Block" => "reader.ReadBlock().ToArray()",
        "Text" when TypeOf(value).NullableAnnotation != NullableAnnotation.Annotated => "reader.ReadText() ?? \"\"",
        var form => $"reader.Read{form}()",
    };

    static ITypeSymbol TypeOf(ISymbol value) => (value as IPropertySymbol)?.Type ?? ((IParameterSymbol)value).Type;

    /// <summary>
    /// Vector2 and Entity are matched by simple name, whatever their namespace. Other types, int?
    /// and long among them, stop with an exception that carries the member.
    /// </summary>
    static string FormOf(ISymbol value) => TypeOf(value) switch
    {
        { TypeKind: TypeKind.Enum } => "Enum",
        { SpecialType: SpecialType.System_Int32 } => "Int",
        { SpecialType: SpecialType.System_Boolean } => "Bool",
        { SpecialType: SpecialType.System_Single } => "Float",
        { SpecialType: SpecialType.System_String } => "Text",
        { Name: "Vector2" } => "Point",
        { Name: "Entity" } => "Entity",
        IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_Byte } => "Block",
        var type => throw new DeclarationException(value, $"{type} has no wire form"),
    };
}
