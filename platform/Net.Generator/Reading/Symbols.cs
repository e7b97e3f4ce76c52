/*
 * Answers questions about Roslyn type symbols: how a type is written in generated code, who can
 * see it, what it derives from and how it travels. Types of the platform are recognised by name
 * and namespace text, without a lookup in the compilation. ToWire brings the answers together in a
 * WireType and calls itself for the elements of collections.
 */
using Microsoft.CodeAnalysis;

namespace Platform.Net.Generator;

/// <summary>Questions about types that every part of the generator asks.</summary>
static class Symbols
{
    /// <summary>
    /// Keeps the question mark of a nullable reference type, which FullName drops: string? stays
    /// string? here but is string there, as typeof and dictionary-like comparisons of names need.
    /// </summary>
    static readonly SymbolDisplayFormat Annotated = SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
        SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
    );

    /// <summary>
    /// Entries must be spelt as FullName prints them, with keywords for the language's own types
    /// and global:: before the others. An entry such as System.Int32 would match nothing.
    /// </summary>
    static readonly HashSet<string> BuiltIn =
    [
        .. "bool byte sbyte short ushort int uint long ulong float double char string".Split(' '),
        .. "Vec2 Vec3 Vec2Int Color Color32".Split(' ').Select(name => "global::Platform.Engine." + name),
    ];

    public static string FullName(this ITypeSymbol type) =>
        type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public static string AnnotatedName(this ITypeSymbol type) => type.ToDisplayString(Annotated);

    /// <summary>
    /// The number of type parameters is not compared, so SyncValue&lt;int&gt; answers to the name
    /// SyncValue. A null type gives false.
    /// </summary>
    public static bool IsNet(this ITypeSymbol? type, string name) =>
        type?.Name == name && type.ContainingNamespace is { Name: "Net", ContainingNamespace.Name: "Platform" };

    public static bool IsEngine(this ITypeSymbol? type, string name) =>
        type?.Name == name && type.ContainingNamespace is { Name: "Engine", ContainingNamespace.Name: "Platform" };

    public static bool IsSyncMember(this ITypeSymbol type) =>
        type.IsNet("SyncValue") || type.IsNet("SyncList") || type.IsNet("SyncDictionary");

    public static bool IsNetComponent(this ITypeSymbol type) =>
        type.Bases().Any(parent => parent.IsNet("NetComponent"));

    /// <summary>
    /// Goes from the nearest base outwards and leaves out the type itself, so NetComponent is not a
    /// NetComponent by the test above.
    /// </summary>
    public static IEnumerable<INamedTypeSymbol> Bases(this ITypeSymbol type)
    {
        for (var parent = type.BaseType; parent != null; parent = parent.BaseType)
            yield return parent;
    }

    /// <summary>The type and the types around it, outermost first.</summary>
    public static IEnumerable<ITypeSymbol> Nesting(this ITypeSymbol type) =>
        type.ContainingType == null ? [type] : [.. type.ContainingType.Nesting(), type];

    /// <summary>
    /// A public type inside an internal class is not public, since code elsewhere cannot name it.
    /// </summary>
    public static bool IsPublic(this ITypeSymbol type) =>
        type.Nesting().All(part => part.DeclaredAccessibility == Accessibility.Public);

    public static bool IsHidden(this ITypeSymbol type) =>
        type.Nesting().Any(part => part.DeclaredAccessibility is Accessibility.Private or Accessibility.Protected);

    public static ITypeSymbol? ElementType(this ITypeSymbol type) =>
        type switch
        {
            IArrayTypeSymbol { Rank: 1 } array => array.ElementType,
            INamedTypeSymbol { Name: "List", Arity: 1, ContainingNamespace.Name: "Generic" } list => list.TypeArguments[
                0
            ],
            _ => null,
        };

    /// <summary>
    /// An array symbol has no name of its own, so the name grows from the element outwards:
    /// List&lt;int[]&gt; becomes Int32ArrayList. A collection is as visible as its innermost
    /// element.
    /// </summary>
    public static WireType ToWire(this ITypeSymbol type)
    {
        if (type.ElementType()?.ToWire() is { } element)
        {
            var collection = type is IArrayTypeSymbol ? WireKind.Array : WireKind.List;
            return new(type.FullName(), element.Name + collection, collection, element.IsPublic, element);
        }
        return new(type.FullName(), type.Name, KindOf(type), type.IsPublic());
    }

    /// <summary>
    /// The first match decides, and Custom is what remains when no other kind fits.
    /// </summary>
    static WireKind KindOf(ITypeSymbol type)
    {
        if (BuiltIn.Contains(type.FullName()) || type.IsNet("NetObject"))
            return WireKind.BuiltIn;
        if (type.TypeKind == TypeKind.Enum)
            return WireKind.Enum;
        if (type.IsNetComponent())
            return WireKind.Reference;
        var isRecord = type.GetAttributes().Any(attribute => attribute.AttributeClass.IsNet("NetRecordAttribute"));
        return isRecord ? WireKind.Record : WireKind.Custom;
    }
}
