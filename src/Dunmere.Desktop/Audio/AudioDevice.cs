using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvane.Engine.Audio;
using Raylib_cs;

namespace Dunmere.Desktop;

/// <summary>The loudspeakers: one stream, which pulls from the engine's mixer on the device's own thread.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const uint BitsPerSample = 8 * sizeof(float);

    /// <summary>Makes up for the library's panning, which plays a centred stream at about 0.7.</summary>
    private const float CentreGain = 1.4f;

    private readonly AudioStream stream;

    private AudioDevice()
    {
        stream = Raylib.LoadAudioStream(SoundClip.SampleRate, BitsPerSample, channels: 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, CentreGain);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Static, because the device's callback carries no context.</summary>
    public static Mixer Mixer { get; } = new();

    /// <summary>Null when the machine has no audio device; the game then runs silent.</summary>
    public static AudioDevice? TryOpen()
    {
        HushAlsa();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new AudioDevice() : null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>On a Linux machine without a sound card, ALSA would fill the terminal with its search for one.</summary>
    private static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&IgnoreError);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreError()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Fill(new Span<float>(buffer, (int)frames));
}
