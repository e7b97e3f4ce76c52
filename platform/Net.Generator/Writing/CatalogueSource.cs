/*
 * Turns a Catalogue into two static classes that mirror each other. The constructor settles the
 * list of operations and their names, and WriteWriters and WriteReaders then walk that list, so
 * each Write method has a Read method of the same name. Both classes begin with a module
 * initialiser that registers their operations and the hand-written codecs with WireForms. A change
 * to how one side treats a type needs the same change on the other.
 */
namespace Platform.Net.Generator;

/// <summary>Writes RecordWriter and RecordReader: one operation each per record, enumeration, reference and collection.</summary>
sealed class CatalogueSource
{
    readonly Catalogue catalogue;
    readonly Code code;
    /// <summary>
    /// Record is null for derived types, whose body comes from DerivedWrite and DerivedRead instead
    /// of a list of fields.
    /// </summary>
    readonly List<(WireType Type, string Name, Record? Record)> operations = [];

    CatalogueSource(Catalogue catalogue, string? rootNamespace)
    {
        this.catalogue = catalogue;
        code = new(rootNamespace);
        var taken = new HashSet<string>();
        foreach (var record in catalogue.Records)
            operations.Add((record.Type, FreeName(record.Type), record));
        foreach (var type in catalogue.Derived)
            operations.Add((type, FreeName(type), null));

        // Types nested in different classes may share a name.
        string FreeName(WireType type)
        {
            // Records and derived types draw on one set of names. Three types called Item become
            // Item, Item2 and Item3, and a number already taken is passed over.
            var name = type.Name;
            for (var number = 2; !taken.Add(name); number++)
                name = type.Name + number;
            return name;
        }
    }

    public static string Write(Catalogue catalogue, string? rootNamespace)
    {
        var source = new CatalogueSource(catalogue, rootNamespace);
        source.WriteWriters();
        source.WriteReaders();
        return source.code.ToString();
    }

    void WriteWriters()
    {
        code.Open("public static class RecordWriter");
        WriteRegistration("Write", codec => codec.Write);
        foreach (var (type, name, record) in operations)
        {
            code.Open($"{Access(type)} static void Write{name}(NetWriter writer, {type.FullName} value)");
            // A record that is a class starts with one bool, true for null, after which nothing
            // follows. A struct has no such mark, and the reader makes the same distinction.
            if (record is { IsClass: true })
            {
                code.Line("writer.WriteBool(value is null);");
                code.Line("if (value is null) return;");
            }
            if (record == null)
                code.Line($"writer.{DerivedWrite(type)};");
            else
                foreach (var field in record.Fields)
                    code.Line($"writer.Write<{field.Type.FullName}>(value.@{field.Name});");
            code.Close();
        }
        code.Close();
    }

    void WriteReaders()
    {
        code.Open("public static class RecordReader");
        WriteRegistration("Read", codec => codec.Read);
        foreach (var (type, name, record) in operations)
        {
            var heading = $"{Access(type)} static {type.FullName} Read{name}(NetReader reader) =>";
            if (record == null)
            {
                code.Line($"{heading} {DerivedRead(type)};");
                continue;
            }
            // Object initialisers run in the order they are written, so the fields are read as
            // they were written. A class gives: reader.ReadBool() ? null : new
            // global::Game.Item().
            code.Open($"{heading} {(record.IsClass ? "reader.ReadBool() ? null : " : "")}new {type.FullName}()");
            foreach (var field in record.Fields)
                code.Line($"@{field.Name} = reader.Read<{field.Type.FullName}>(),");
            code.Close("};");
        }
        code.Close();
    }

    void WriteRegistration(string verb, Func<Codec, string> operationOf)
    {
        // The runtime calls a module initialiser before other code of the module runs, so the
        // forms are registered without a call from the project. Such a method must be static,
        // without parameters, and return void.
        code.Line("[global::System.Runtime.CompilerServices.ModuleInitializer]");
        code.Open("public static void InitializeOnce()");
        foreach (var codec in catalogue.Codecs)
            code.Line($"WireForms.Register{verb}<{codec.Type}>({operationOf(codec)});");
        // Each operation is registered as a method group, for example
        // WireForms.RegisterWrite<global::Game.Item>(WriteItem), so the name must be the one used
        // for the method itself.
        foreach (var (type, name, _) in operations)
            code.Line($"WireForms.Register{verb}<{type.FullName}>({verb}{name});");
        code.Close();
    }

    static string Access(WireType type) => type.IsPublic ? "public" : "internal";

    /// <summary>
    /// The byte[] case must stay above the last one, which would also accept it and write it as a
    /// collection. The last case needs an Element, which ToWire sets for arrays and lists.
    /// </summary>
    static string DerivedWrite(WireType type) =>
        type switch
        {
            { Kind: WireKind.Enum } => "WriteInt((int)value)",
            { Kind: WireKind.Reference } => "WriteComponent(value)",
            { FullName: "byte[]" } => "WriteBytes(value)",
            _ => $"WriteCollection<{type.Element!.FullName}>(value)",
        };

    /// <summary>
    /// The kind's name completes the method name, giving ReadArray or ReadList, so those enum
    /// members cannot be renamed alone. A component of another type than expected comes back as
    /// null through the as cast.
    /// </summary>
    static string DerivedRead(WireType type) =>
        type switch
        {
            { Kind: WireKind.Enum } => $"({type.FullName})reader.ReadInt()",
            { Kind: WireKind.Reference } => $"reader.ReadComponent() as {type.FullName}",
            { FullName: "byte[]" } => "reader.ReadBytes()",
            _ => $"reader.Read{type.Kind}<{type.Element!.FullName}>()",
        };
}
