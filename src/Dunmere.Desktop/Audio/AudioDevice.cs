using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvane.Engine.Audio;
using Raylib_cs;

namespace Dunmere.Desktop;

/// <summary>The loudspeakers: one stream, which pulls from the engine's mixer on the device's own thread.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const uint BitsPerSample = 8 * sizeof(float);

    private readonly AudioStream stream;

    private AudioDevice()
    {
        stream = Raylib.LoadAudioStream(SoundClip.SampleRate, BitsPerSample, channels: 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Static, because the device's callback carries no context.</summary>
    public static Mixer Mixer { get; } = new();

    /// <summary>Null when the machine has no audio device; the game then runs silent.</summary>
    public static AudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new AudioDevice() : null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Fill(new Span<float>(buffer, (int)frames));
}
