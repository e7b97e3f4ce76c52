using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Platform.Engine;

/// <summary>
/// Compact JSON for plain records: every public field, in declaration order, under its own name. Properties and fields
/// marked <see cref="NonSerializedAttribute"/> are left out. Safe to use from any thread.
/// </summary>
public static class Json
{
    internal static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters =
        {
            new TextConverter(),
            new TextListConverter(),
            new TextArrayConverter(),
            new RecordListConverter(),
        },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepFields } },
    };

    static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    /// <summary>What a writer needs to give the same text as <see cref="Compact"/>.</summary>
    internal static readonly JsonWriterOptions WriterOptions = new() { Encoder = Compact.Encoder };

    /// <summary>A record read ahead from a text on another thread, which a read of that same text here may take.</summary>
    [ThreadStatic]
    static (string Text, object Record)? offered;

    /// <summary>A null text is written "" and a null list []; a null nested record stays null.</summary>
    public static string Write(object record, bool indented = false) =>
        JsonSerializer.Serialize(record, record.GetType(), indented ? Indented : Compact);

    /// <summary>The same text as <see cref="Write"/>, as UTF-8 bytes, for a reader that takes them without a string.</summary>
    public static byte[] WriteUtf8(object record) =>
        JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), Compact);

    /// <summary>Unknown keys are skipped and absent keys keep their default; a blank text is the empty record.</summary>
    /// <exception cref="JsonException">The text is not a document of this record.</exception>
    public static T Read<T>(string? text)
        where T : new()
    {
        if (offered is ({ } from, T ahead) && ReferenceEquals(from, text) && ahead.GetType() == typeof(T))
        {
            offered = null;
            return ahead;
        }
        return IsEmpty(text) ? new T() : JsonSerializer.Deserialize<T>(text, Compact) ?? new T();
    }

    /// <summary>
    /// Reads a record of a type known only when running, for a worker that reads a document ahead of the thread that
    /// takes it (see <see cref="Offer"/>). Null for a blank text, or for one that is not a document of that record.
    /// </summary>
    public static object? ReadAhead(Type type, string? text)
    {
        if (IsEmpty(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize(text, type, Compact);
        }
        catch (JsonException)
        {
            // The thread that takes the text reads it again, and finds the same fault there.
            return null;
        }
    }

    /// <summary>
    /// Until the scope ends, the first <see cref="Read{T}"/> on this thread of this very text, as the record's own type,
    /// gives the record read ahead from it instead of reading the text again: what a reader would have made of it, and
    /// now the reader's to change. Any other read reads as usual.
    /// </summary>
    public static Offered Offer(string text, object? ahead)
    {
        offered = ahead == null ? null : (text, ahead);
        return default;
    }

    /// <summary>Withdraws what <see cref="Offer"/> put forward, if no read took it.</summary>
    public readonly struct Offered : IDisposable
    {
        public void Dispose() => offered = null;
    }

    /// <summary>False for an unparsable document, which the caller must then not overwrite.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record)
        where T : new()
    {
        try
        {
            record = Read<T>(text)!;
            return true;
        }
        catch (JsonException)
        {
            record = default;
            return false;
        }
    }

    /// <summary>True for null, a blank text and "{}".</summary>
    public static bool IsEmpty([NotNullWhen(false)] string? text) => text.AsSpan().Trim() is "" or "{}";

    /// <summary>A deep copy of everything that <see cref="Write"/> would store.</summary>
    public static T Copy<T>(T record)
        where T : notnull, new() => Read<T>(Write(record));

    static void KeepFields(JsonTypeInfo record)
    {
        if (record.Kind != JsonTypeInfoKind.Object)
            return;

        var members = record.Properties.ToArray();
        record.Properties.Clear();
        foreach (var field in RecordFields.Of(record.Type))
        {
            if (Array.Find(members, m => m.Name == field.Name) is not { Get: not null } member)
                continue;
            member.Set ??= field.SetValue;
            if (field.FieldType != typeof(string) && field.FieldType.IsAssignableTo(typeof(IEnumerable)))
                TreatNullAsEmpty(member, field);
            record.Properties.Add(member);
        }
    }

    static void TreatNullAsEmpty(JsonPropertyInfo member, FieldInfo field)
    {
        var (get, set, type) = (member.Get!, member.Set!, field.FieldType);
        member.Get = owner => get(owner) ?? Empty();
        member.Set = (owner, value) => set(owner, value ?? Empty());

        object? Empty() =>
            type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0) : Activator.CreateInstance(type);
    }

    /// <summary>
    /// A list of texts, written and read as the serializer would, with null kept out of its texts. As a converter of
    /// its own it is written as one value: the serializer's own list would push a frame of its stack, and make a new
    /// stack for it, in every record that holds such a list, such as each backpack stack that changed.
    /// </summary>
    sealed class TextListConverter : JsonConverter<List<string>>
    {
        public override List<string> Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException($"A list of texts is an array, not {reader.TokenType}.");
            List<string> texts = [];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                texts.Add(reader.GetString() ?? "");
            return texts;
        }

        public override void Write(Utf8JsonWriter writer, List<string> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var text in value)
                writer.WriteStringValue(text ?? "");
            writer.WriteEndArray();
        }
    }

    /// <summary>An array of texts, written as one value for the same reason as <see cref="TextListConverter"/>.</summary>
    sealed class TextArrayConverter : JsonConverter<string[]>
    {
        public override string[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException($"An array of texts is an array, not {reader.TokenType}.");
            List<string> texts = [];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                texts.Add(reader.GetString() ?? "");
            return [.. texts];
        }

        public override void Write(Utf8JsonWriter writer, string[] value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var text in value)
                writer.WriteStringValue(text ?? "");
            writer.WriteEndArray();
        }
    }

    /// <summary>
    /// A list or an array of records, each written and read by its own type's converter, as the serializer would. As
    /// converters of their own they are written as one value, so that a document whose lists hold records, such as a
    /// backpack with its stacks and the worn items, pushes no frame of the serializer's stack: for a frame pushed the
    /// serializer makes a new stack, at every write of such a document.
    /// </summary>
    sealed class RecordListConverter : JsonConverterFactory
    {
        public override bool CanConvert(Type type) =>
            ElementOf(type) is { IsValueType: false } element && element != typeof(string);

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options)
        {
            var element = ElementOf(type)!;
            var converter = type.IsArray ? typeof(ArrayOf<>) : typeof(ListOf<>);
            return (JsonConverter)Activator.CreateInstance(converter.MakeGenericType(element))!;
        }

        static Type? ElementOf(Type type) =>
            type.IsArray && type.GetArrayRank() == 1 ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;

        static List<T?> ReadElements<T>(ref Utf8JsonReader reader, JsonSerializerOptions options)
            where T : class
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException($"A list of {typeof(T).Name} is an array, not {reader.TokenType}.");
            var info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            List<T?> records = [];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                records.Add(JsonSerializer.Deserialize(ref reader, info));
            return records;
        }

        static void WriteElements<T>(Utf8JsonWriter writer, IReadOnlyList<T?> records, JsonSerializerOptions options)
            where T : class
        {
            var info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            writer.WriteStartArray();
            for (var at = 0; at < records.Count; at++)
                if (records[at] is { } record)
                    JsonSerializer.Serialize(writer, record, info);
                else
                    writer.WriteNullValue();
            writer.WriteEndArray();
        }

        sealed class ListOf<T> : JsonConverter<List<T?>>
            where T : class
        {
            public override List<T?> Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
                ReadElements<T>(ref reader, options);

            public override void Write(Utf8JsonWriter writer, List<T?> value, JsonSerializerOptions options) =>
                WriteElements(writer, value, options);
        }

        sealed class ArrayOf<T> : JsonConverter<T?[]>
            where T : class
        {
            public override T?[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
                [.. ReadElements<T>(ref reader, options)];

            public override void Write(Utf8JsonWriter writer, T?[] value, JsonSerializerOptions options) =>
                WriteElements(writer, value, options);
        }
    }

    /// <summary>Keeps null out of texts in both directions.</summary>
    sealed class TextConverter : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");
    }
}
