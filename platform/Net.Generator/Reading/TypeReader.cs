/*
 * Reads three sorts of declaration into models. ReadRecord lists the fields of a record and
 * attaches a fault when the generated reader could not rebuild it. ReadCodecs pairs hand-written
 * static methods by the type they handle. LooksSynchronised sifts fields by their text, and
 * ReadSynchronised then asks the semantic model for the type arguments of those that pass.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Platform.Net.Generator;

/// <summary>Turns records, hand-written codecs and synchronised fields into their models.</summary>
static class TypeReader
{
    public static RecordDeclaration ReadRecord(INamedTypeSymbol type)
    {
        // The order of these fields is the order on the wire, because CatalogueSource walks the
        // same list for the writer and the reader. Moving a field in a record changes its wire
        // form.
        var fields = FieldsOf(type).Select(field => new Field(NameOf(field), field.Type.ToWire()));
        return new(new(type.ToWire(), type.IsReferenceType, new(fields)), Place.Of(type), FaultOf(type));
    }

    public static Items<Codec> ReadCodecs(INamedTypeSymbol type)
    {
        // Signatures decide here, not method names: a static method taking (NetWriter, Money)
        // pairs with a static one taking (NetReader) and returning Money. A writer without such a
        // reader gives no codec.
        var methods = type.GetMembers().OfType<IMethodSymbol>().Where(method => method.IsStatic).ToList();
        return new(
            from write in methods
            where write.Parameters.Length == 2 && write.Parameters[0].Type.IsNet("NetWriter")
            let written = write.Parameters[1].Type.FullName()
            from read in methods
            where read.Parameters.Length == 1 && read.Parameters[0].Type.IsNet("NetReader")
            where read.ReturnType.FullName() == written
            select new Codec(written, $"{type.FullName()}.{write.Name}", $"{type.FullName()}.{read.Name}")
        );
    }

    /// <summary>
    /// Runs on syntax nodes throughout the project, so it compares text and leaves the costly
    /// symbol lookup to ReadSynchronised.
    /// </summary>
    public static bool LooksSynchronised(SyntaxNode node) =>
        node is FieldDeclarationSyntax { Declaration.Type: GenericNameSyntax name }
        && name.Identifier.Text is "SyncValue" or "SyncList" or "SyncDictionary";

    public static Items<TypeUse> ReadSynchronised(GeneratorSyntaxContext context)
    {
        // Variables declared together share one type, so the first is enough to find the type
        // arguments. SyncDictionary<int, Item> gives two uses, one for int and one for Item.
        var variable = ((FieldDeclarationSyntax)context.Node).Declaration.Variables[0];
        if (context.SemanticModel.GetDeclaredSymbol(variable) is not IFieldSymbol { Type: INamedTypeSymbol type } field)
            return new([]);
        return new(type.TypeArguments.Select(argument => new TypeUse(argument.ToWire(), field.Name, Place.Of(field))));
    }

    /// <summary>Public instance fields and settable automatic properties, those of base classes first.</summary>
    static IEnumerable<IFieldSymbol> FieldsOf(ITypeSymbol type) =>
        type.Bases()
            .Reverse()
            .Append(type)
            .SelectMany(part => part.GetMembers().OfType<IFieldSymbol>())
            .Where(field => !field.IsStatic)
            .Where(field =>
                field.AssociatedSymbol is IPropertySymbol property
                    ? property.SetMethod?.DeclaredAccessibility == Accessibility.Public
                    : field.DeclaredAccessibility == Accessibility.Public
            );

    /// <summary>
    /// The backing field of an automatic property has a name that C# code cannot write, so the
    /// property's name is used.
    /// </summary>
    static string NameOf(IFieldSymbol field) => (field.AssociatedSymbol ?? field).Name;

    static string? FaultOf(INamedTypeSymbol type)
    {
        if (type.IsHidden() || type.IsGenericType || type.IsAbstract)
            return "must be public or internal, and neither generic nor abstract";
        // The generated reader starts from new T(), which a struct supports without declaring a
        // constructor.
        if (type.IsReferenceType && !type.InstanceConstructors.Any(constructor => constructor.Parameters.IsEmpty))
            return "needs a constructor without parameters";
        // Backing fields are exempt because they are set through the property, whose public setter
        // FieldsOf has already required.
        if (FieldsOf(type).FirstOrDefault(field => field.IsReadOnly && field.AssociatedSymbol == null) is { } locked)
            return $"cannot read its readonly field {locked.Name}";
        // The reader would recurse as deep as the sender likes.
        return Reaches(type, type, new(SymbolEqualityComparer.Default)) ? "cannot contain itself" : null;
    }

    /// <summary>
    /// Searches depth first through elements and record fields. If A holds a List&lt;B&gt; and B
    /// holds an A[], the path List&lt;B&gt;, B, A[], A finds A again. The seen set ends loops that
    /// do not pass through the wanted type, such as B holding B, which would otherwise recurse
    /// without end.
    /// </summary>
    static bool Reaches(ITypeSymbol from, ITypeSymbol wanted, HashSet<ITypeSymbol> seen)
    {
        IEnumerable<ITypeSymbol> parts =
            from.ElementType() is { } element ? [element]
            : from.ToWire().Kind == WireKind.Record ? FieldsOf(from).Select(field => field.Type)
            : [];
        return parts.Any(part =>
            SymbolEqualityComparer.Default.Equals(part, wanted) || (seen.Add(part) && Reaches(part, wanted, seen))
        );
    }
}
