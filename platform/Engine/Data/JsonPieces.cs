using System.Buffers;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Engine;

/// <summary>
/// Writes a document that changes a few of its records of one type at a time and shares the others with its last
/// version, such as a backpack whose stacks are copied before they change: each record's text is kept from the last
/// write and copied as it is, so that only the new records are written again. The text is the same as
/// <see cref="JsonText.Of"/> gives. A record written through this must never change afterwards; a new one takes its
/// place. One thread at a time.
/// </summary>
public sealed class JsonPieces<T>
    where T : class
{
    /// <summary>The pieces of the write under way on this thread.</summary>
    [ThreadStatic]
    static JsonPieces<T>? writing;

    /// <summary>Where a new record is written before its text is kept, so that only the kept text is allocated.</summary>
    [ThreadStatic]
    static ArrayBufferWriter<byte>? scratch;

    [ThreadStatic]
    static Utf8JsonWriter? scratchWriter;

    /// <summary>
    /// The pieces' own pool: a kept text lives for as long as its record, so only this class may hand its arrays out
    /// again, once each, when the record has left the document.
    /// </summary>
    static readonly ArrayPool<byte> Pool = new PinnedArrayPool(LongestPooled, PiecesInFlight);

    const int LongestPooled = 64 * 1024;

    /// <summary>Enough of a size for a crowd's stacks that changed since their backpack was last written.</summary>
    const int PiecesInFlight = 1024;

    static readonly JsonSerializerOptions WithPieces = new(Json.Compact) { Converters = { new PieceConverter() } };

    /// <summary>The text of each record of the last document written, by the record itself.</summary>
    Dictionary<T, Piece> kept = new(ReferenceEqualityComparer.Instance);

    /// <summary>The same for the document being written; the records that it no longer holds are forgotten.</summary>
    Dictionary<T, Piece> next = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A record's text, in an array of the pool that goes back to it once the record has left the document: a
    /// backpack changes a stack or two at every sale, and a new array for each of them was most of what a sale
    /// allocated.
    /// </summary>
    readonly record struct Piece(byte[] Array, int Length)
    {
        public ReadOnlySpan<byte> Text => Array.AsSpan(0, Length);
    }

    /// <summary>How many records the last write took from the earlier one, rather than writing them.</summary>
    public int LastReused { get; private set; }

    public JsonText Write(object document)
    {
        LastReused = 0;
        var outer = writing;
        writing = this;
        JsonText text;
        try
        {
            text = JsonText.Of(document, WithPieces);
        }
        finally
        {
            writing = outer;
            // What is left of the last document's texts belongs to records that this one no longer holds.
            Forget(kept);
            (kept, next) = (next, kept);
        }
        CheckUnchanged(document, text);
        return text;
    }

    /// <summary>Forgets every kept text, for a document that has been read afresh.</summary>
    public void Clear() => Forget(kept);

    static void Forget(Dictionary<T, Piece> pieces)
    {
        foreach (var piece in pieces.Values)
            Pool.Return(piece.Array);
        pieces.Clear();
    }

    ReadOnlySpan<byte> TextOf(T record)
    {
        // A record that the document holds twice is written once.
        if (next.TryGetValue(record, out var piece))
            return piece.Text;
        if (kept.Remove(record, out piece))
            LastReused++;
        else
            piece = Written(record);
        next[record] = piece;
        return piece.Text;
    }

    static Piece Written(T record)
    {
        var buffer = scratch ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        var json = scratchWriter ??= new Utf8JsonWriter(buffer, Json.WriterOptions);
        json.Reset(buffer);
        JsonSerializer.Serialize(json, record, Json.Compact);
        json.Flush();
        var array = Pool.Rent(buffer.WrittenCount);
        buffer.WrittenSpan.CopyTo(array);
        return new(array, buffer.WrittenCount);
    }

    /// <summary>
    /// A record that changed after it was written would be stored as it was: debug builds, which the tests run, write
    /// the whole document as well and say so.
    /// </summary>
    [Conditional("DEBUG")]
    static void CheckUnchanged(object document, JsonText text)
    {
        if (Json.Write(document) is var whole && whole != text.Text)
            Log.Error($"[Json] A {typeof(T).Name} changed after it was written: kept {text.Text}, now {whole}");
    }

    sealed class PieceConverter : JsonConverter<T>
    {
        public override T? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<T>(ref reader, Json.Compact);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (writing is { } pieces)
                writer.WriteRawValue(pieces.TextOf(value), skipInputValidation: true);
            else
                JsonSerializer.Serialize(writer, value, Json.Compact);
        }
    }
}
