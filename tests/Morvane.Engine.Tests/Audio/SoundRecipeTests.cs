using Morvane.Engine.Audio;

namespace Morvane.Engine.Tests.Audio;

public sealed class SoundRecipeTests
{
    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C5", 523)]
    [InlineData("F#3", 185)]
    [InlineData("Bb5", 932)]
    public void A_note_sounds_at_its_pitch_after_its_rest_and_at_the_recipes_peak(string note, int hertz)
    {
        var samples = Synthesise($$"""{ peak: 0.5, tempo: 120, voices: [{ notes: "-:1 {{note}}:2" }] }""").Samples;

        var rest = SoundClip.SampleRate / 2;
        var tone = samples[rest..(rest + SoundClip.SampleRate)];
        Assert.All(samples[..rest], sample => Assert.Equal(0, sample));
        Assert.InRange(tone.Zip(tone.Skip(1)).Count(pair => pair.First <= 0 && pair.Second > 0), hertz - 1, hertz + 1);
        Assert.Equal(0.5, samples.Max() / (double)short.MaxValue, 0.001);
    }

    [Fact]
    public void A_loop_is_as_long_as_its_beats_and_its_last_note_rings_into_its_start()
    {
        var clip = Synthesise("""{ loop: true, voices: [{ notes: "-:0.25 C4", repeat: 2, release: 0.2 }] }""");

        Assert.Equal(1, clip.Length);
        Assert.True(clip.Samples[..500].Max() > 10_000);
    }

    [Theory]
    [InlineData("H4", "'H4' is not a note")]
    [InlineData("C4:0", "no length")]
    [InlineData("- -", "silent")]
    public void A_mistake_in_the_notes_fails_the_build_at_its_line(string notes, string message)
    {
        using var assets = new TestAssets().With("sounds/Bad.sound.yaml", $"voices:\n  - notes: C4\n  - notes: \"{notes}\"");

        var error = Assert.Single(assets.TryBuild());

        Assert.StartsWith("sounds/Bad.sound.yaml(3", error);
        Assert.Contains(message, error);
    }

    private static SoundClip Synthesise(string recipe)
    {
        using var assets = new TestAssets().With("resources/Tone.sound.yaml", recipe);
        using var game = assets.Start();
        return PackagedResources.Load<SoundClip>("Tone")!;
    }
}
