namespace Morvane.Engine.Audio;

/// <summary>Sums all playing sounds. A host with an audio device supplies one as a service and feeds the device.</summary>
public sealed class Mixer
{
    /// <summary>Above this level the sum is bent towards full scale in place of being clipped.</summary>
    private const float Knee = 0.7f;

    private readonly List<Voice> voices = [];
    private readonly Lock gate = new();

    /// <summary>Writes the next mono samples, at <see cref="SoundClip.SampleRate"/>. Safe on any thread.</summary>
    public void Fill(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(output))
                    voices.RemoveAt(i);
            }
        }

        foreach (ref var sample in output)
        {
            if (Math.Abs(sample) - Knee is > 0 and var excess)
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
        }
    }

    internal void Add(Voice voice)
    {
        lock (gate)
            voices.Add(voice);
    }
}
