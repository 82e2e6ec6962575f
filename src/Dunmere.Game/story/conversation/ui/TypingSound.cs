using Morvane.Engine.Audio;
namespace Colloquy;

/// <summary>The tick that a typewriter plays while it types; a tick that still sounds is left to finish.</summary>
public static class TypingSound
{
    public static void Play(SoundSource? source, SoundClip? clip)
    {
        if (source is null || clip is null || (source.IsPlaying && source.Clip == clip))
            return;

        source.Clip = clip;
        source.Play();
    }
}
