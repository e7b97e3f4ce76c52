using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The sound device, playing the <see cref="Mixer"/>'s stream.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    const int Channels = 2;

    readonly AudioStream stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, Channels);

    Speaker()
    {
        Mixer.HasDevice = true;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Null when there is no device; the game then goes on in silence.</summary>
    public static Speaker? Open()
    {
        HushAlsa();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new Speaker();
        Log.Info("[Audio] No sound device; playing in silence.");
        return null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        Mixer.HasDevice = false;
    }

    // On a machine with no sound card, ALSA would print dozens of lines about each device that it tries.
    static void HushAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa))
            return;
        nint setHandler = NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler");
        ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<float>(buffer, (int)frames * Channels));
}
