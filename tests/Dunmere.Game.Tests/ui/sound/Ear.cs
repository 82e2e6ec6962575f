using Morvane.Engine.Audio;

namespace Dunmere.Game.Tests.UI;

/// <summary>Listens to a game's mixer, in the place of an audio device.</summary>
internal sealed class Ear
{
    private readonly float[] samples = new float[SoundClip.SampleRate / 20];

    private Mixer mixer = new();

    /// <summary>Gives a launch a mixer of its own, so that nothing of the last one rings on.</summary>
    public void ListenTo(HeadlessHost host) => host.Services.Set(mixer = new Mixer());

    /// <summary>Whether anything comes out of the mixer once a change of volume has settled.</summary>
    public bool Hears()
    {
        mixer.Fill(samples);
        return samples.AsSpan(samples.Length / 2).ContainsAnyExcept(0f);
    }
}
