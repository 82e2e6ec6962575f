/*
 * Turns a pitch and a length into samples, either by adding up sine overtones or by filtering
 * noise. Play looks the note up in a cache and calls Render on a miss. Render lays out a frequency
 * for each sample, hands that curve to Tone or Noise, and then shapes the level. The noise draws
 * on one seeded generator, so its samples depend on the order in which new notes are asked for.
 */
using Morvane.Engine.Audio;

namespace AssetBuilder.Sounds;

/// <summary>Renders the single notes of one voice, each different note only once.</summary>
internal sealed class Instrument(VoiceRecipe voice, int seed)
{
    private const float Rate = SoundClip.SampleRate;
    private const float VibratoHertz = 5;

    /// <summary>Seconds; any edge that is steeper is heard as a click.</summary>
    private const float ShortestRamp = 0.002f;

    private readonly Dictionary<(int Pitch, double Seconds), float[]> rendered = [];
    private readonly Random random = new(seed);

    /// <summary>
    /// Hands out the cached array itself, so a caller must only read it; a change would be heard in
    /// every later repeat of the note.
    /// </summary>
    public float[] Play(int pitch, double seconds)
    {
        if (!rendered.TryGetValue((pitch, seconds), out var samples))
            rendered[(pitch, seconds)] = samples = Render(pitch, (float)seconds);

        return samples;
    }

    private static Overtone[] OvertonesOf(Timbre timbre) => timbre switch
    {
        Timbre.Flute => [new(1, 1), new(2, 0.22f), new(3, 0.07f)],
        Timbre.Pad => [new(0.998f, 0.6f), new(1.002f, 0.4f), new(2.001f, 0.16f), new(3, 0.04f)],
        Timbre.Pluck => [new(1, 1), new(2, 0.45f, 3), new(3, 0.22f, 7), new(4, 0.1f, 12), new(5, 0.05f, 20)],
        Timbre.Marimba => [new(1, 1), new(4, 0.22f, 22), new(9.9f, 0.04f, 70)],
        Timbre.Bell => [new(1, 1), new(2, 0.3f, 3), new(3.01f, 0.12f, 8), new(4.2f, 0.07f, 16)],
        Timbre.Wood => [new(1, 1), new(1.58f, 0.5f, 30), new(2.76f, 0.35f, 60), new(4.1f, 0.15f, 110)],
        _ => [new(1, 1)],
    };

    private float[] Render(int pitch, float seconds)
    {
        var release = Math.Max(voice.Release, ShortestRamp);
        // The release comes on top of the written length, so the array is longer than the note in
        // the score.
        var hertz = new float[(int)((seconds + release) * Rate)];
        for (var i = 0; i < hertz.Length; i++)
        {
            var time = i / Rate;
            // The slide is complete at the end of the written length and holds through the
            // release.
            var bend = voice.Slide * Math.Min(time / seconds, 1) + voice.Vibrato * MathF.Sin(MathF.Tau * VibratoHertz * time);
            // Twelve semitones double the frequency: pitch 3, which is C5, gives 440 * 2^(3/12),
            // about 523 Hz.
            hertz[i] = 440 * float.Exp2((pitch + bend) / 12);
        }

        var samples = voice.Timbre is Timbre.Noise or Timbre.Crackle ? Noise(hertz) : Tone(hertz);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / Rate;
            var swell = Ramp(time / Math.Max(voice.Attack, ShortestRamp));
            var decay = voice.Decay > 0 ? MathF.Exp(-time / voice.Decay) : 1;
            // The last factor counts back from the end and is exactly 0 at the last sample, so the
            // note stops without a click.
            samples[i] *= voice.Gain * swell * decay * Ramp((samples.Length - 1 - i) / (release * Rate));
        }

        return samples;

        static float Ramp(float t) => t >= 1 ? 1 : t * t * (3 - 2 * t);
    }

    private float[] Tone(float[] hertz)
    {
        var samples = new float[hertz.Length];
        var highest = hertz.Max();

        // An overtone beyond half the sample rate would fold back as a sour note.
        foreach (var (ratio, gain, damping) in OvertonesOf(voice.Timbre).Where(overtone => overtone.Ratio * highest < Rate / 2))
        {
            var (phase, level, fall) = (0.0, gain, MathF.Exp(-damping / Rate));
            for (var i = 0; i < samples.Length && level > 1e-5f; i++)
            {
                samples[i] += level * (float)Math.Sin(phase);
                // Adding up the phase step by step keeps the wave continuous while the frequency
                // glides or wavers.
                phase += Math.Tau * ratio * hertz[i] / Rate;
                level *= fall;
            }
        }

        return samples;
    }

    /// <summary>Noise through a band-pass and a further low-pass, which takes off the hiss; about as loud as a tone.</summary>
    private float[] Noise(float[] hertz)
    {
        const float grainsPerSecond = 260;
        var samples = new float[hertz.Length];
        float low = 0, band = 0, smooth = 0, grain = 1;
        for (var i = 0; i < samples.Length; i++)
        {
            if (voice.Timbre == Timbre.Crackle)
                grain = random.NextSingle() < grainsPerSecond / Rate ? 0.4f + random.NextSingle() : grain * 0.985f;

            // The cap at a sixth of the sample rate keeps the tuning at 2 * sin(30°) = 1 or below,
            // where this feedback filter stays stable.
            var tuning = 2 * MathF.Sin(MathF.PI * Math.Min(hertz[i] / Rate, 1 / 6f));
            low += tuning * band;
            band += tuning * (grain * (2 * random.NextSingle() - 1) - low - band);
            smooth += Math.Min(tuning, 0.6f) * (band - smooth);
            // A low tuning lets a narrower band through, and so less power; the root makes up for
            // that.
            samples[i] = 2 * smooth / MathF.Sqrt(tuning);
        }

        return samples;
    }

    /// <summary>A multiple of the note's frequency, its level, and how fast it dies down (per second).</summary>
    private readonly record struct Overtone(float Ratio, float Gain, float Damping = 0);
}
