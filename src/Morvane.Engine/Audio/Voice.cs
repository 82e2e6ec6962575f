namespace Morvane.Engine.Audio;

/// <summary>One playing of a clip in the mixer. The main thread sets its controls; the device's thread owns the rest.</summary>
internal sealed class Voice(SoundClip clip, float startSeconds)
{
    /// <summary>The gain never jumps, which would click: full scale takes 15 ms.</summary>
    private const float GainStep = 1 / (0.015f * SoundClip.SampleRate);

    private volatile Controls controls = new(0, 1, false, false);
    private volatile bool isReleased;

    /// <summary>In samples; negative while a delayed start waits.</summary>
    private double position = (double)startSeconds * SoundClip.SampleRate;

    private float? gain;

    public void Set(float volume, float pitch, bool loop, bool isHeld) => controls = new Controls(volume, pitch, loop, isHeld);

    /// <summary>Fades the voice out and lets the mixer drop it.</summary>
    public void Release() => isReleased = true;

    /// <summary>Adds the next stretch to the output; false when the voice is over.</summary>
    public bool MixInto(Span<float> output)
    {
        var (volume, pitch, loop, isHeld) = controls;
        var (samples, isOver) = (clip.Samples, isReleased);
        var isStopping = isOver || isHeld;
        var wanted = isStopping ? 0 : volume;
        var level = gain ?? wanted;
        for (var i = 0; i < output.Length && !(isStopping && level == 0); i++)
        {
            if (position >= samples.Length)
            {
                if (!loop || samples.Length == 0)
                    return false;

                position %= samples.Length;
            }

            level += Math.Clamp(wanted - level, -GainStep, GainStep);
            if (position >= 0)
                output[i] += level * SampleAt(samples, position, loop);

            position += position < 0 ? 1 : pitch;
        }

        gain = level;
        return !(isOver && level == 0);
    }

    private static float SampleAt(short[] samples, double position, bool loop)
    {
        var index = (int)position;
        var following = index + 1 < samples.Length ? samples[index + 1] : loop ? samples[0] : 0;
        return float.Lerp(samples[index], following, (float)(position - index)) / short.MaxValue;
    }

    private sealed record Controls(float Volume, float Pitch, bool Loop, bool IsHeld);
}
