/*
 * Takes the calls, records, codecs and synchronised values found in an assembly and turns them
 * into diagnostics and sorted output models. Check reports the declarations that carry a fault,
 * then the types that cannot travel and the call numbers that clash. CallTables and Catalogue
 * build the output from sound declarations only. The sequences they share are queries that run
 * afresh at each use and change nothing, so the methods can be called in any order.
 */
using Microsoft.CodeAnalysis;

namespace Platform.Net.Generator;

/// <summary>All network declarations of an assembly: checks them against each other and sorts them for output.</summary>
sealed class Declarations(
    IReadOnlyList<CallDeclaration> calls,
    IReadOnlyList<RecordDeclaration> records,
    IReadOnlyList<Codec> codecs,
    IReadOnlyList<TypeUse> synchronised
)
{
    /// <summary>
    /// A call with a fault is reported once by Check and then left out here, so it causes no
    /// follow-on errors and reaches no table.
    /// </summary>
    IEnumerable<CallDeclaration> SoundCalls => calls.Where(call => call.Fault == null);

    IEnumerable<Record> SoundRecords => records.Where(record => record.Fault == null).Select(record => record.Record);

    /// <summary>
    /// Sent has already dropped the parameters without a wire type, which is why Type cannot be
    /// null here.
    /// </summary>
    IEnumerable<TypeUse> Uses =>
        [
            .. from call in SoundCalls
            from parameter in call.Call.Sent
            select new TypeUse(parameter.Type!, call.Call.Name, call.Place),
            .. from record in records
            where record.Fault == null
            from member in record.Record.Fields
            select new TypeUse(member.Type, $"{record.Record.Type.Name}.{member.Name}", record.Place),
            .. synchronised,
        ];

    public IEnumerable<CallTable> CallTables() =>
        SoundCalls
            .GroupBy(call => call.Owner.FullName)
            .OrderBy(owner => owner.Key, StringComparer.Ordinal)
            .Select(owner => new CallTable(
                owner.First().Owner,
                new(owner.Select(call => call.Call).OrderBy(call => call.Number))
            ));

    /// <summary>
    /// Each use is opened into its nested types, so a list of arrays of an enumeration yields all
    /// three. Built-in, record and custom types drop out, and Distinct compares by value because
    /// WireType is a record.
    /// </summary>
    public Catalogue Catalogue() =>
        new(
            new(SoundRecords.OrderBy(record => record.Type.FullName, StringComparer.Ordinal)),
            new(
                Uses.SelectMany(use => use.Type.WithElements())
                    .Where(type => type.Kind is WireKind.Enum or WireKind.Reference or WireKind.Array or WireKind.List)
                    // A hand-written codec, such as one that sends an enumeration as a byte, takes the type's place.
                    .Where(type => !codecs.Any(codec => codec.Type == type.FullName))
                    .Distinct()
                    .OrderBy(type => type.FullName, StringComparer.Ordinal)
            ),
            new(codecs)
        );

    /// <summary>
    /// Only the innermost element is tested for a wire form: for a list of arrays of Foo that is
    /// Foo, which passes if a codec names it.
    /// </summary>
    public List<Diagnostic> Check() =>
        [
            .. from call in calls
            where call.Fault != null
            select Diagnostic.Create(Errors.BadCall, call.Place.ToLocation(), call.Call.Name, call.Fault),
            .. from record in records
            where record.Fault != null
            select Diagnostic.Create(
                Errors.BadRecord,
                record.Place.ToLocation(),
                record.Record.Type.Name,
                record.Fault
            ),
            .. from use in Uses
            let type = use.Type.WithElements().Last()
            where type.Kind == WireKind.Custom && !codecs.Any(codec => codec.Type == type.FullName)
            select Diagnostic.Create(Errors.CannotTravel, use.Place.ToLocation(), use.User, type.Name),
            .. DuplicateNumbers(),
        ];

    IEnumerable<Diagnostic> DuplicateNumbers()
    {
        // A lookup gives an empty sequence for a key it lacks, so a base class without calls needs
        // no check. Two calls numbered 3 in one class are each reported, while a clash with a
        // listed base is reported at the class that lists it.
        var byNumber = SoundCalls.ToLookup(call => (call.Owner.FullName, call.Call.Number));
        return from call in SoundCalls
            from owner in call.Owner.Bases.Append(call.Owner.FullName)
            from other in byNumber[(owner, call.Call.Number)]
            where !ReferenceEquals(other, call)
            select Diagnostic.Create(
                Errors.DuplicateNumber,
                call.Place.ToLocation(),
                call.Call.Number,
                call.Owner.ShortName,
                other.Call.Name,
                other.Place
            );
    }
}
