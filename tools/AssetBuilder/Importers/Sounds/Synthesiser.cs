/*
 * Mixes the voices' notes into one buffer, adds the room, fits the end and scales the result to 16
 * bits. The order matters: the room comes before Wrap or Trim so that its tail is folded in or cut
 * as well, and the scale is taken last, from the samples that remain.
 */
using Morvane.Engine.Audio;

namespace AssetBuilder.Sounds;

/// <summary>Turns a recipe into samples, the same ones every time.</summary>
internal static class Synthesiser
{
    /// <summary>The share of the peak below which the end of a sound is cut off.</summary>
    private const float Inaudible = 0.002f;

    private const int FadeOutSamples = SoundClip.SampleRate / 200;

    /// <param name="scores">What each of the recipe's voices plays.</param>
    public static SoundClip Render(SoundRecipe recipe, Score[] scores)
    {
        var beat = 60.0 / recipe.Tempo;
        var written = scores.Max(score => score.Beats) * beat;
        // Leaves space behind the last beat for the longest release and the room's tail, so that
        // no note runs past the buffer.
        var mix = new float[ToSamples(written + recipe.Voices.Max(voice => voice.Release) + Room.TailSeconds)];
        for (var i = 0; i < scores.Length; i++)
        {
            // A fixed seed for each voice makes the noise the same in every build.
            var instrument = new Instrument(recipe.Voices[i], seed: i);
            foreach (var note in scores[i].Notes)
                Add(instrument.Play(note.Pitch, note.Length * beat), mix.AsSpan(ToSamples(note.Start * beat)));
        }

        if (recipe.Reverb > 0)
            Room.Add(mix, recipe.Reverb);

        var shaped = recipe.Loop ? Wrap(mix, ToSamples(written)) : Trim(mix);
        var scale = recipe.Peak * short.MaxValue / PeakOf(shaped);
        return new SoundClip { Samples = Array.ConvertAll(shaped, sample => (short)MathF.Round(sample * scale)) };
    }

    private static int ToSamples(double seconds) => (int)Math.Round(seconds * SoundClip.SampleRate);

    private static float PeakOf(float[] samples) => Math.Max(samples.Max(), -samples.Min());

    private static void Add(ReadOnlySpan<float> samples, Span<float> mix)
    {
        for (var i = 0; i < samples.Length; i++)
            mix[i] += samples[i];
    }

    /// <summary>
    /// Folds what lies beyond the length back onto the start, over several laps if the tail is
    /// longer than the loop.
    /// </summary>
    private static float[] Wrap(float[] mix, int length)
    {
        var loop = new float[length];
        foreach (var lap in mix.Chunk(length))
            Add(lap, loop);

        return loop;
    }

    private static float[] Trim(float[] mix)
    {
        var floor = PeakOf(mix) * Inaudible;
        // The fade starts at the last audible sample, so it falls almost wholly on what is
        // inaudible anyway.
        var end = Math.Min(Array.FindLastIndex(mix, sample => Math.Abs(sample) > floor) + FadeOutSamples, mix.Length);
        for (var i = 0; i < Math.Min(FadeOutSamples, end); i++)
            mix[end - 1 - i] *= (float)i / FadeOutSamples;

        return mix[..end];
    }
}
