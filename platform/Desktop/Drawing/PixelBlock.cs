using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Scratch pixels outside the collector's heap, for a large raster made once: on the heap it would wait for a full
/// collection before its pages could go back, while a block of this size is mapped on its own by the C library, which
/// hands it back to the system as soon as it is freed.
/// </summary>
internal sealed unsafe class PixelBlock(int length) : IDisposable
{
    Color32* pixels = (Color32*)NativeMemory.Alloc((nuint)length, (nuint)sizeof(Color32));

    public int Length => length;

    public Span<Color32> Pixels =>
        pixels is null ? throw new ObjectDisposedException(nameof(PixelBlock)) : new(pixels, length);

    public void Dispose()
    {
        NativeMemory.Free(pixels);
        pixels = null;
    }
}
