using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessaly.Desktop;

/// <summary>Feeds the engine's mixer to the sound card, on the card's own thread, so a slow frame never stutters.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int SampleRate = 48_000;
    private const int FloatBits = 32;
    private const int Stereo = 2;

    private static readonly Mixer Mixer = new(SampleRate);

    private readonly AudioStream _stream = Raylib.LoadAudioStream(SampleRate, FloatBits, Stereo);

    private SoundDevice()
    {
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>None on a machine without a sound device: the game plays on in silence.</summary>
    public static SoundDevice? TryOpen()
    {
        SilenceAlsa();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new SoundDevice() : null;
    }

    /// <summary>Lets the game's sounds through, from the thread that runs the game.</summary>
    public void Install() => SoundSource.Backend = Mixer;

    public void Dispose()
    {
        SoundSource.Backend = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    // ALSA fills the terminal with complaints while the devices are probed.
    private static void SilenceAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint alsa))
            return;
        var setHandler = (delegate* unmanaged<delegate* unmanaged<void>, int>)
            NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler");
        setHandler(&IgnoreComplaint);
    }

    [UnmanagedCallersOnly]
    private static void IgnoreComplaint() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<Vector2>(buffer, (int)frames));
}
