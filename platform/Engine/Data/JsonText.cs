using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Platform.Engine;

/// <summary>
/// A record's compact JSON, written once into pooled UTF-8 memory so that it can be sent and stored without first
/// becoming a string. The string is made when first asked for, on any thread, and the memory then goes back to the
/// pool, unless another holder still reads the bytes: then they go back with the last <see cref="Release"/>. The text
/// is the same as <see cref="Json.Write"/> gives.
/// </summary>
public sealed class JsonText
{
    [ThreadStatic]
    static Utf8JsonWriter? writer;

    /// <summary>The writer's buffer, which lets go of its array with each text that it hands over.</summary>
    [ThreadStatic]
    static PooledBuffer? buffer;

    /// <summary>What an idle writer points at, so that it holds no buffer between uses.</summary>
    static readonly PooledBuffer Idle = new();

    public static readonly JsonText Empty = new("");

    /// <summary>The longest text whose bytes go back to the pool.</summary>
    const int LongestPooled = 1 << 20;

    /// <summary>
    /// Enough texts of a size for every player who changed something since the last save: a backpack's text waits
    /// for its save, seconds later on the writer's thread, and the shared pool keeps too few arrays for that. Each
    /// player also keeps his backpack's text until it changes, most of them between 4 and 8 KB: with 1,024 of that
    /// size, a crowd of 2,000 made a new array at nearly every sale.
    /// </summary>
    const int TextsInFlight = 4096;

    /// <summary>Where the UTF-8 bytes come from and go back to.</summary>
    internal static readonly ArrayPool<byte> Pool = new PinnedArrayPool(LongestPooled, TextsInFlight);
    byte[]? utf8;
    int length;
    string? text;
    bool isReleased;

    /// <summary>Its maker, and every <see cref="Share"/> that has not been released yet.</summary>
    int holders = 1;

    JsonText(string text) => this.text = text;

    JsonText(byte[] utf8, int length) => (this.utf8, this.length) = (utf8, length);

    public static JsonText FromText(string text) => text == "" ? Empty : new(text);

    /// <summary>Takes UTF-8 bytes rented from the shared pool, which go back to it once they have become text.</summary>
    internal static JsonText FromPooled(byte[] utf8, int length) => new(utf8, length);

    public static JsonText Of(object record) => Of(record, Json.Compact);

    /// <summary>The same with options whose converters give the same text, such as <see cref="JsonPieces{T}"/>.</summary>
    internal static JsonText Of(object record, JsonSerializerOptions options)
    {
        // A converter may write a text of its own while this one is being written: it then takes a buffer of its own.
        var into = buffer ?? new PooledBuffer();
        buffer = null;
        var json = writer ?? new Utf8JsonWriter(into, Json.WriterOptions);
        writer = null;
        json.Reset(into);
        try
        {
            JsonSerializer.Serialize(json, record, record.GetType(), options);
            json.Flush();
            var written = into.Written;
            return new(into.Fitted(), written);
        }
        catch
        {
            into.Release();
            throw;
        }
        finally
        {
            json.Reset(Idle);
            into.Clear();
            (writer, buffer) = (json, into);
        }
    }

    public string Text
    {
        get
        {
            // Locked on itself: most texts are never shared between threads, and a lock of their own would cost each.
            lock (this)
            {
                ObjectDisposedException.ThrowIf(isReleased, this);
                if (text == null)
                {
                    text = Encoding.UTF8.GetString(utf8!, 0, length);
                    // Another holder may be reading the bytes on its own thread.
                    if (holders <= 1)
                        ReturnBytes();
                }
                return text;
            }
        }
    }

    /// <summary>Hands the UTF-8 form to <paramref name="use"/>, which must not keep the span.</summary>
    public void Read<TState>(TState state, ReadOnlySpanAction<byte, TState> use)
    {
        lock (this)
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
    /// Lets another owner hold the text, such as a save that reads it later on the writer's thread: the bytes stay
    /// until it too calls <see cref="Release"/>, and it may read them through <see cref="Utf8"/> without a lock.
    /// </summary>
    public JsonText Share()
    {
        lock (this)
        {
            ObjectDisposedException.ThrowIf(isReleased, this);
            holders++;
            return this;
        }
    }

    /// <summary>
    /// Gives one holder's hold back; the last gives the pooled bytes back, made into text or not, so that a text that
    /// was only sent and stored need not wait for the collector. Reading it afterwards is an error, unless it was made
    /// into text before.
    /// </summary>
    public void Release()
    {
        lock (this)
        {
            if (--holders > 0 || utf8 == null)
                return;
            ReturnBytes();
            isReleased = text == null;
        }
    }

    /// <summary>
    /// The UTF-8 form: the pooled bytes themselves while they are kept, which the caller must hold a share of for as
    /// long as it reads them.
    /// </summary>
    public ReadOnlyMemory<byte> Utf8
    {
        get
        {
            lock (this)
            {
                ObjectDisposedException.ThrowIf(isReleased, this);
                return utf8 != null ? utf8.AsMemory(0, length) : Encoding.UTF8.GetBytes(text!);
            }
        }
    }

    /// <summary>
    /// The string, when the text is kept as one and no longer as bytes: a reader that can take either is spared the
    /// encoding that <see cref="Utf8"/> would then have to make.
    /// </summary>
    public string? HeldText
    {
        get
        {
            lock (this)
                return utf8 == null ? text : null;
        }
    }

    public bool IsEmpty
    {
        get
        {
            lock (this)
                return utf8 != null ? length == 0 : string.IsNullOrEmpty(text);
        }
    }

    void ReturnBytes()
    {
        Pool.Return(utf8!);
        utf8 = null;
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
                Pool.Return(Array);
            Array = null;
        }

        /// <summary>Forgets the array that it has handed over, for the next text.</summary>
        public void Clear() => (Array, Written) = (null, 0);

        /// <summary>
        /// The bytes in an array of about their size. A text is kept for as long as its record stands, and most are
        /// a few hundred bytes written into the writer's first 4 KB: kept as they were, a crowd's texts held more
        /// arrays of that size than the pool keeps, so each new one was made afresh and kept four kilobytes.
        /// </summary>
        public byte[] Fitted()
        {
            var array = Array!;
            if (Written > array.Length / 2)
                return array;
            var fitted = Pool.Rent(Written);
            array.AsSpan(0, Written).CopyTo(fitted);
            Release();
            return fitted;
        }

        byte[] Room(int sizeHint)
        {
            var needed = Written + Math.Max(sizeHint, 1);
            if (Array != null && Array.Length >= needed)
                return Array;
            var larger = Pool.Rent(Math.Max(needed, Math.Max(FirstSize, (Array?.Length ?? 0) * 2)));
            Array?.AsSpan(0, Written).CopyTo(larger);
            Release();
            return Array = larger;
        }
    }
}
