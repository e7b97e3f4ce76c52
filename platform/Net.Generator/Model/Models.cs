using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Platform.Net.Generator;

/// <summary>How a type is written. <see cref="Custom"/> is anything that needs a hand-written codec.</summary>
enum WireKind
{
    BuiltIn,
    Enum,
    Reference,
    Record,
    Array,
    List,
    Custom,
}

/// <summary>A type that crosses the network. <paramref name="Name"/> follows "Write" in its operation.</summary>
sealed record WireType(string FullName, string Name, WireKind Kind, bool IsPublic, WireType? Element = null)
{
    public IEnumerable<WireType> WithElements() => Element == null ? [this] : [this, .. Element.WithElements()];
}

/// <summary>A place in the source that does not hold on to its syntax tree.</summary>
sealed record Place(string Path, TextSpan Span, LinePositionSpan Lines)
{
    public static Place Of(Location location) =>
        new(location.SourceTree?.FilePath ?? "", location.SourceSpan, location.GetLineSpan().Span);

    public static Place Of(ISymbol symbol) => Of(symbol.Locations[0]);

    public Location ToLocation() => Location.Create(Path, Span, Lines);

    public override string ToString() => $"{System.IO.Path.GetFileName(Path)}:{Lines.Start.Line + 1}";
}

/// <summary>A declaration that asks for a type to travel.</summary>
sealed record TypeUse(WireType Type, string User, Place Place);

/// <summary>Who sends a call to whom.</summary>
enum CallKind
{
    Server,
    Target,
    Observer,
}

/// <summary>What a parameter that is not nullable does with an absent argument.</summary>
enum WhenAbsent
{
    Pass,
    EmptyText,
    EmptyCollection,
    DropCall,
}

/// <summary>A parameter of a handler. One without a wire type receives the sending connection.</summary>
sealed record Parameter(
    string Name,
    string Declared,
    string? Default,
    WireType? Type,
    WhenAbsent WhenAbsent,
    bool NeedsEveryText
);

/// <summary>A class with calls. <paramref name="Nesting"/> runs from the outermost type to the class itself.</summary>
sealed record CallOwner(string FullName, string? Namespace, Items<string> Nesting, Items<string> Bases, bool IsPublic)
{
    public string ShortName => string.Join(".", Nesting);
}

/// <summary>One network call.</summary>
sealed record Call(int Number, string Name, CallKind Kind, Items<string> Options, Items<Parameter> Parameters)
{
    public IEnumerable<Parameter> Sent => Parameters.Where(parameter => parameter.Type != null);
}

/// <summary>A call where it was declared, with what is wrong with the declaration, if anything.</summary>
sealed record CallDeclaration(CallOwner Owner, Call Call, Place Place, string? Fault);

/// <summary>All the calls of one class, by number.</summary>
sealed record CallTable(CallOwner Owner, Items<Call> Calls);

/// <summary>A field of a record.</summary>
sealed record Field(string Name, WireType Type);

/// <summary>A plain record and its fields in wire order.</summary>
sealed record Record(WireType Type, bool IsClass, Items<Field> Fields);

/// <summary>A record where it was declared, with what is wrong with the declaration, if anything.</summary>
sealed record RecordDeclaration(Record Record, Place Place, string? Fault);

/// <summary>A hand-written pair of operations for one type.</summary>
sealed record Codec(string Type, string Write, string Read);

/// <summary>Everything that one assembly can write and read.</summary>
sealed record Catalogue(Items<Record> Records, Items<WireType> Derived, Items<Codec> Codecs);
