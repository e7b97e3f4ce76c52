using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Platform.Engine;

/// <summary>
/// A record's compact JSON, written once into pooled UTF-8 memory so that it can be sent and stored without first
/// becoming a string. The string is made when first asked for, on any thread, and the memory then goes back to the
/// pool. The text is the same as <see cref="Json.Write"/> gives.
/// </summary>
public sealed class JsonText
{
    [ThreadStatic]
    static Utf8JsonWriter? writer;

    /// <summary>What an idle writer points at, so that it holds no buffer between uses.</summary>
    static readonly PooledBuffer Idle = new();

    public static readonly JsonText Empty = new("");

    readonly Lock gate = new();
    byte[]? utf8;
    int length;
    string? text;
    bool isReleased;

    JsonText(string text) => this.text = text;

    JsonText(byte[] utf8, int length) => (this.utf8, this.length) = (utf8, length);

    public static JsonText FromText(string text) => text == "" ? Empty : new(text);

    /// <summary>Takes UTF-8 bytes rented from the shared pool, which go back to it once they have become text.</summary>
    internal static JsonText FromPooled(byte[] utf8, int length) => new(utf8, length);

    public static JsonText Of(object record)
    {
        var buffer = new PooledBuffer();
        var json = writer ??= new Utf8JsonWriter(buffer, Json.WriterOptions);
        json.Reset(buffer);
        try
        {
            JsonSerializer.Serialize(json, record, record.GetType(), Json.Compact);
            json.Flush();
        }
        catch
        {
            buffer.Release();
            throw;
        }
        finally
        {
            json.Reset(Idle);
        }
        return new(buffer.Array!, buffer.Written);
    }

    public string Text
    {
        get
        {
            lock (gate)
            {
                ObjectDisposedException.ThrowIf(isReleased, this);
                if (text == null)
                {
                    text = Encoding.UTF8.GetString(utf8!, 0, length);
                    ArrayPool<byte>.Shared.Return(utf8!);
                    utf8 = null;
                }
                return text;
            }
        }
    }

    /// <summary>Hands the UTF-8 form to <paramref name="use"/>, which must not keep the span.</summary>
    public void Read<TState>(TState state, ReadOnlySpanAction<byte, TState> use)
    {
        lock (gate)
        {
            if (utf8 != null)
            {
                use(utf8.AsSpan(0, length), state);
                return;
            }
        }
        var text = Text;
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            use(rented.AsSpan(0, Encoding.UTF8.GetBytes(text, rented)), state);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// Gives the pooled bytes back before anyone made them into text, for an owner who knows that nobody else holds
    /// this any more: a text that was only sent need not wait for the collector. Reading it afterwards is an error.
    /// </summary>
    public void Release()
    {
        lock (gate)
        {
            if (utf8 == null)
                return;
            ArrayPool<byte>.Shared.Return(utf8);
            (utf8, isReleased) = (null, true);
        }
    }

    public override string ToString() => Text;

    /// <summary>Grows by renting a larger array and returning the smaller.</summary>
    sealed class PooledBuffer : IBufferWriter<byte>
    {
        const int FirstSize = 4096;

        public byte[]? Array { get; private set; }

        public int Written { get; private set; }

        public void Advance(int count) => Written += count;

        public Memory<byte> GetMemory(int sizeHint = 0) => Room(sizeHint).AsMemory(Written);

        public Span<byte> GetSpan(int sizeHint = 0) => Room(sizeHint).AsSpan(Written);

        public void Release()
        {
            if (Array != null)
                ArrayPool<byte>.Shared.Return(Array);
            Array = null;
        }

        byte[] Room(int sizeHint)
        {
            var needed = Written + Math.Max(sizeHint, 1);
            if (Array != null && Array.Length >= needed)
                return Array;
            var larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, Math.Max(FirstSize, (Array?.Length ?? 0) * 2)));
            Array?.AsSpan(0, Written).CopyTo(larger);
            Release();
            return Array = larger;
        }
    }
}
