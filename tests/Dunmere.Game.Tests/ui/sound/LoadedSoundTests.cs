/*
 * Checks sounds whose clips come from resources or bundles: when they can be played, what a
 * missing clip does, and how muting, unloading and random choice work. With builds small content
 * with the component under test on an object of its own and hands out its sound. Loading takes
 * frames, so the tests step until isLoaded before they rely on a clip.
 */
using Dunmere.Game.Tests.Content;
using Morvane.Engine.Audio;
using Morvane.Sound;

namespace Dunmere.Game.Tests.UI;

public sealed class LoadedSoundTests
{
    /// <summary>
    /// The clips share these notes, so tests tell them apart by identity and not by ear.
    /// </summary>
    private const string Tone = "voices: [{ notes: C4 }]";

    [Theory]
    [InlineData("SimpleSound: { source: ., pathDescr: { locationType: ResourceFile, path: Ping } }")]
    [InlineData("SimpleSound: { source: ., pathDescr: { locationType: BundleFile, path: barn/Moo, assetBundleName: barn } }")]
    [InlineData("AssetBundleSound: { source: ., link: barn/Moo }")]
    [InlineData("RandomAssetBundleSound: { source: ., links: [barn/Moo, barn/Baa] }")]
    public void A_sound_cannot_be_played_until_its_clip_has_loaded(string component)
    {
        using var content = With(component, out var sound);
        var sounds = AudioManager.Instance!.SoundController;
        sound.shortName = "Animal";
        sounds.RegisterSound(sound);

        // No frame has passed since the sound was made, so its clip cannot be there yet. The
        // refused call is not made up for later: after loading, the sound is still silent.
        Assert.False(sounds.Play("Animal"));
        content.Game.StepUntil(() => sound.isLoaded);
        Assert.False(sound.isPlaying);

        Assert.True(sounds.Play("Animal"));
        Assert.True(sound.isPlaying);
    }

    [Fact]
    public void A_missing_clip_is_reported_and_leaves_its_sound_unloaded()
    {
        using var content = With(
            "SimpleSound: { source: ., pathDescr: { locationType: ResourceFile, path: Nope } }", out var sound);

        content.Game.Step(10);

        Assert.False(sound.isLoaded);
        // Exactly one report in ten frames, so the failed load is not reported again frame after
        // frame.
        Assert.Equal(1, content.TimesLogged("Resource file 'Nope' could not be located."));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_music_that_starts_while_a_mute_source_is_held_is_muted(bool isMusic, bool isMuted)
    {
        using var content = With($"AssetBundleSound: {{ source: ., link: barn/Moo, isMusic: {isMusic} }}", out var sound);
        // The mute source is held before the sound starts, and it must reach the sound only if
        // that is music.
        AudioManager.Instance!.MusicController.MuteTemporary("video");

        ((AssetBundleSound)sound).LoadAndPlay();
        content.Game.StepUntil(() => sound.isPlaying);

        Assert.Equal(isMuted, sound.mute);
    }

    [Fact]
    public void An_unloaded_track_is_loaded_again_when_it_is_next_played()
    {
        using var content = With("AssetBundleSound: { source: ., link: barn/Moo, isMusic: true }", out var track);
        var music = AudioManager.Instance!.MusicController;
        music.RegisterPlaylist(new PlayList { name = "Farm", tracks = [track] });
        content.Game.StepUntil(() => track.isLoaded);

        track.Unload();
        Assert.False(track.isLoaded);

        // The test sets no shortName, so the track is found as Cow, the name of its template.
        // Playing it has to load the clip again first.
        music.Play("Cow");
        content.Game.StepUntil(() => track.isPlaying, seconds: 1);
    }

    [Fact]
    public void A_random_sound_draws_by_the_clocks_millisecond()
    {
        using var content = With("RandomAssetBundleSound: { source: ., links: [barn/Moo, barn/Baa] }", out var sound);
        content.Game.StepUntil(() => sound.isLoaded);
        var heard = new HashSet<SoundClip>();

        for (var frame = 0; frame < 30; frame++)
        {
            content.Game.Step();
            // The clock stands still between steps, so two draws in one frame must give the same
            // clip, while 30 frames must bring up both.
            Assert.Same(Draw(), Draw());
        }

        Assert.Equal(2, heard.Count);

        SoundClip Draw()
        {
            sound.Play();
            var clip = sound.Get<SoundSource>()!.Clip!;
            heard.Add(clip);
            return clip;
        }
    }

    private static SmallContent With(string component, out AbstractSound sound)
    {
        // The component is inserted on a line of its own at the indent of SoundSource, so it has
        // to be written in one line. The caller disposes the content that is returned.
        var content = new SmallContent(assets => assets
            .With("resources/Ping.sound.yaml", Tone)
            .With("barn/Moo.sound.yaml", Tone)
            .With("barn/Baa.sound.yaml", Tone)
            .With("resources/Cow.yaml", $"components:\n  SoundSource:\n  {component}"));
        sound = SceneObject.Instantiate(PackagedResources.Load<SceneObject>("Cow")!).Get<AbstractSound>()!;
        return content;
    }
}
