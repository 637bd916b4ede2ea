using Microsoft.CodeAnalysis;

namespace Backwoods.Codegen;

/// <summary>How a value of each type is written to a <c>writer</c> and read from a <c>reader</c>.</summary>
static class WireForm
{
    static readonly SymbolDisplayFormat FullName = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public static string Name(ITypeSymbol type) => type.ToDisplayString(FullName);

    public static string Write(ISymbol value, ITypeSymbol type) => FormOf(value, type) switch
    {
        "Enum" => $"writer.WriteInt((int)@{value.Name});",
        "Entity" => $"WriteEntity(writer, @{value.Name});",
        var form => $"writer.Write{form}(@{value.Name});",
    };

    public static string Read(ISymbol value, ITypeSymbol type) => FormOf(value, type) switch
    {
        "Enum" => $"({Name(type)})reader.ReadInt()",
        "Entity" => "ReadEntity(ref reader)",
        "Block" => "reader.ReadBlock().ToArray()",
        "Text" when type.NullableAnnotation != NullableAnnotation.Annotated => "reader.ReadText() ?? \"\"",
        var form => $"reader.Read{form}()",
    };

    static string FormOf(ISymbol value, ITypeSymbol type) => type switch
    {
        { TypeKind: TypeKind.Enum } => "Enum",
        { SpecialType: SpecialType.System_Int32 } => "Int",
        { SpecialType: SpecialType.System_Boolean } => "Bool",
        { SpecialType: SpecialType.System_Single } => "Float",
        { SpecialType: SpecialType.System_String } => "Text",
        { Name: "Vector2" } => "Point",
        { Name: "Entity" } => "Entity",
        IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_Byte } => "Block",
        _ => throw new DeclarationException(value, $"{type} has no wire form"),
    };
}
