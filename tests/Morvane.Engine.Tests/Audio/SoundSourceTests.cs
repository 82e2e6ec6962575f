/*
 * Tests how a SoundSource keeps time and how the Mixer turns playing sources into samples. Tests
 * that start an empty game have no mixer registered and watch IsPlaying as frames pass; those that
 * use WithDevice register the shared mixer field as a service and pull its output through Listen.
 * The clips hold one constant level, so a gain, a gap or a fade can be read straight from the
 * sample values.
 */
using Morvane.Engine.Audio;

namespace Morvane.Engine.Tests.Audio;

public sealed class SoundSourceTests
{
    private readonly Mixer mixer = new();

    /// <summary>
    /// The expected time is the delay plus one second divided by the pitch: 0.5 + 1 = 1.5, or 1 / 2
    /// = 0.5. The test looks 0.05 seconds before and after that moment.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0.5f, 1, 1.5)]
    [InlineData(0, 2, 0.5)]
    public void Without_a_device_a_sound_still_ends_on_real_time(float delay, float pitch, double seconds)
    {
        using var game = TestGame.Empty();
        var source = OneSecondAt(0.5f);
        // With game time standing still, only real time can bring the sound to its end.
        GameTime.Scale = 0;
        source.Pitch = pitch;

        source.Play(delay);
        game.StepSeconds(seconds - 0.05);
        Assert.True(source.IsPlaying);

        game.StepSeconds(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_paused_sound_keeps_its_place()
    {
        using var game = TestGame.Empty();
        var source = OneSecondAt(0.5f);
        source.Play();
        game.StepSeconds(0.5);

        source.Pause();
        game.StepSeconds(5);
        Assert.False(source.IsPlaying);

        // Half a second was played before the pause, so 0.4 more makes 0.9 and the clip still
        // runs; another 0.2 passes its end at 1.
        source.Resume();
        game.StepSeconds(0.4);
        Assert.True(source.IsPlaying);
        game.StepSeconds(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_mixer_waits_out_a_delay_applies_the_volume_and_loops()
    {
        using var game = WithDevice();
        var source = OneSecondAt(0.5f);
        (source.Volume, source.Loop) = (0.5f, true);

        source.Play(delaySeconds: 0.25f);

        Assert.All(Listen(0.25f), sample => Assert.Equal(0, sample));
        // Clip level 0.5 times volume 0.5 gives 0.25. Listening for 2.5 seconds to a clip of one
        // second crosses the loop seam, where a gap would show as a wrong sample.
        Assert.All(Listen(2.5f), sample => Assert.Equal(0.25f, sample, 0.001f));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("mute")]
    [InlineData("destroy")]
    [InlineData("minimise")]
    public void A_sound_falls_silent_quickly_and_without_a_click(string how)
    {
        using var game = WithDevice();
        var source = OneSecondAt(0.5f);
        source.Play();
        Listen(0.1f);

        source.Mute = how == "mute";
        game.Pointer.SetMinimised(how == "minimise");
        if (how == "stop")
            source.Stop();
        if (how == "destroy")
            source.SceneObject.Destroy();
        // Destroy takes effect only when the frame ends, so a frame has to pass before listening.
        game.Step();

        var heard = Listen(0.02f);
        // The block must begin near the old level and end at exact silence: a fade within 0.02
        // seconds, not a cut.
        Assert.Equal(0.5f, heard[0], 0.01f);
        Assert.Equal(0, heard[^1]);
    }

    [Fact]
    public void Many_loud_sounds_together_stay_within_full_scale()
    {
        using var game = WithDevice();
        for (var i = 0; i < 8; i++)
            OneSecondAt(-0.9f).Play();

        // Eight sources at -0.9 add up to -7.2, which has to be held within -1 without becoming
        // quieter than one source alone.
        Assert.All(Listen(0.01f), sample => Assert.InRange(sample, -1, -0.9f));
    }

    private static SoundSource OneSecondAt(float level)
    {
        var samples = Enumerable.Repeat((short)(level * short.MaxValue), SoundClip.SampleRate).ToArray();
        return new SceneObject().Add(new SoundSource { Clip = new SoundClip { Samples = samples } });
    }

    private TestGame WithDevice() => TestGame.Empty(host => host.Services.Set(mixer));

    /// <summary>
    /// Each call moves the mixer on, so consecutive calls hear consecutive stretches of sound.
    /// </summary>
    private float[] Listen(float seconds)
    {
        var samples = new float[(int)(seconds * SoundClip.SampleRate)];
        mixer.Fill(samples);
        return samples;
    }
}
