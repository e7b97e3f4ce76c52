using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>A vertex as the shaders take it. The frame is the sprite's box in the texture, as four 16-bit fractions.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal record struct GpuVertex(float X, float Y, float U, float V, Color32 Color, ulong Frame)
{
    public static ulong Pack(float x, float y, float z, float w) =>
        Fraction(x) | Fraction(y) << 16 | Fraction(z) << 32 | Fraction(w) << 48;

    static ulong Fraction(float value) => (ushort)(Math.Clamp(value, 0, 1) * ushort.MaxValue + 0.5f);
}

/// <summary>Gathers quads and sends them in one draw call. A triangle is a quad with its last corner repeated.</summary>
internal sealed unsafe class VertexBatch : IDisposable
{
    const int Capacity = 65536;
    const int UnsignedShort = 0x1403;

    readonly GpuVertex[] vertices = new GpuVertex[Capacity];
    readonly uint array;
    readonly uint vertexBuffer;
    readonly uint indexBuffer;
    int sent;
    int filled;

    public VertexBatch()
    {
        array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * sizeof(GpuVertex), true);
        Describe(0, 2, Rlgl.FLOAT, offset: 0);
        Describe(1, 2, Rlgl.FLOAT, offset: 8);
        Describe(2, 4, Rlgl.UNSIGNED_BYTE, offset: 16);
        Describe(3, 4, UnsignedShort, offset: 20);

        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[Capacity / 4 * 6];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + corners[i % 6]);
        fixed (ushort* first = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(first, indices.Length * sizeof(ushort), false);
    }

    /// <summary>The draw calls made since this was last reset, and the time that the driver took over them.</summary>
    public (int Calls, TimeSpan Time) Sent { get; set; }

    /// <summary>
    /// Counts the driver's time since <paramref name="start"/> with that of its draw calls: a clear or a change of
    /// the picture drawn into is the driver's work as much as a draw call is.
    /// </summary>
    public void CountAsDriver(long start) => Sent = (Sent.Calls, Sent.Time + Stopwatch.GetElapsedTime(start));

    /// <summary>While true, what is gathered is thrown away instead of drawn, as the frame will be drawn again.</summary>
    public bool IsDiscarding { get; set; }

    /// <summary>
    /// While true, each call is counted but none reaches the driver: the frame is painted whole, and its picture is
    /// never made.
    /// </summary>
    public bool IsUnseen { get; set; }

    public bool IsEmpty => filled == sent;
    public bool IsFull => filled == Capacity;

    /// <summary>Room for one more quad, which a full batch does not have.</summary>
    public Span<GpuVertex> NextQuad()
    {
        filled += 4;
        return vertices.AsSpan(filled - 4, 4);
    }

    // Each call writes further along the buffer, so the card need not finish the last one first.
    public void Draw()
    {
        if (IsDiscarding || IsUnseen)
        {
            if (!IsDiscarding)
                Sent = (Sent.Calls + 1, Sent.Time);
            sent = filled = IsFull ? 0 : filled;
            return;
        }
        long start = Stopwatch.GetTimestamp();
        int count = filled - sent;
        Rlgl.EnableVertexArray(array);
        fixed (GpuVertex* first = &vertices[sent])
            Rlgl.UpdateVertexBuffer(vertexBuffer, first, count * sizeof(GpuVertex), sent * sizeof(GpuVertex));
        Rlgl.DrawVertexArrayElements(sent / 4 * 6, count / 4 * 6, null);
        sent = filled = IsFull ? 0 : filled;
        Sent = (Sent.Calls + 1, Sent.Time + Stopwatch.GetElapsedTime(start));
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
    }

    static void Describe(uint index, int count, int type, int offset)
    {
        Rlgl.SetVertexAttribute(index, count, type, type != Rlgl.FLOAT, sizeof(GpuVertex), offset);
        Rlgl.EnableVertexAttribute(index);
    }
}
