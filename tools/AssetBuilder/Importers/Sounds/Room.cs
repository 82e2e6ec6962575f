/*
 * Adds reverberation to a finished mix in place. Four feedback echoes run side by side on the dry
 * sound and are summed, then two all-pass filters run over that sum one after the other. The array
 * doesn't grow, so the caller has to leave room for the tail at its end.
 */
using Morvane.Engine.Audio;

namespace AssetBuilder.Sounds;

/// <summary>A small, dull reverberation: parallel echoes, smeared by all-pass filters.</summary>
internal static class Room
{
    /// <summary>Seconds in which the room falls by 60 dB.</summary>
    public const float TailSeconds = 1.4f;

    /// <summary>In samples; primes, so that the echoes never line up into a tone.</summary>
    private static readonly int[] EchoDelays = [947, 1187, 1321, 1423];

    private static readonly int[] SmearDelays = [163, 53];

    public static void Add(float[] samples, float amount)
    {
        var wet = new float[samples.Length];
        foreach (var delay in EchoDelays)
            AddEcho(samples, wet, delay);

        foreach (var delay in SmearDelays)
            Smear(wet, delay);

        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * amount / EchoDelays.Length;
    }

    private static void AddEcho(float[] dry, float[] wet, int delay)
    {
        // A sound passes the line TailSeconds * SampleRate / delay times in the tail, and that
        // many factors multiply to 0.001, which is -60 dB.
        var feedback = MathF.Pow(0.001f, delay / (TailSeconds * SoundClip.SampleRate));
        var line = new float[delay];
        var dulled = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            ref var slot = ref line[i % delay];
            dulled += 0.55f * (slot - dulled);
            wet[i] += dulled;
            slot = dry[i] + feedback * dulled;
        }
    }

    private static void Smear(float[] samples, int delay)
    {
        const float gain = 0.6f;
        var line = new float[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[i % delay];
            var stored = line[i % delay] = samples[i] + gain * delayed;
            // An impulse of 1 comes out as -0.6, then 0.64 one delay later, then 0.384.
            samples[i] = delayed - gain * stored;
        }
    }
}
