/*
 * Tests how background music plays, mutes, cross-fades and loops, against an AudioRig that xUnit's
 * new class instance builds afresh for each test case and Dispose tears down. Playlists are asked
 * for by name, and the tests then read the state of two tracks: Field plays Meadow and Lobby plays
 * Lakeside. Time moves only when a test steps the game, so each volume is read at a known point of
 * a fade.
 */
using Morvane.Engine.Audio;
using Morvane.Sound;

namespace Dunmere.Game.Tests.UI;

public sealed class MusicTests : IDisposable
{
    private readonly AudioRig rig = new();

    private AbstractSound Meadow => rig.Track("Meadow");

    private AbstractSound Lakeside => rig.Track("Lakeside");

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Music_plays_from_the_start_and_stays_silent_until_the_last_mute_source_lets_go()
    {
        Assert.True(rig.IsHeard());

        rig.Music.MuteTemporary("video");
        rig.Music.MuteTemporary("advertisement");
        rig.Game.ExpectError("Trying to add mute source for second time");
        // The repeated source is refused with an error and not counted, so a single unmute of
        // video is enough to release it later.
        rig.Music.MuteTemporary("video");
        // Toggling the setting must not clear the temporary mutes; advertisement still holds the
        // music silent afterwards.
        rig.Settings.music = false;
        rig.Settings.music = true;
        rig.Music.UnmuteTemporary("video");
        Assert.False(rig.IsHeard());

        rig.Music.UnmuteTemporary("advertisement");
        Assert.True(rig.IsHeard());
    }

    [Fact]
    public void A_cross_fade_runs_to_its_end_while_game_time_stands_still()
    {
        var full = Meadow.defaultVolume;
        GameTime.Scale = 0;

        SwitchTo("Lobby");
        // A quarter of the change after 0.5 s means a linear fade of 2 s, so the further 1.6 s
        // passes its end.
        rig.Game.StepSeconds(0.5);
        Assert.Equal(0.75f, Meadow.volume / full, 0.02f);
        Assert.Equal(0.25f, Lakeside.volume / full, 0.02f);

        rig.Game.StepSeconds(1.6);
        // The stopped track gets its full volume back, ready for its next start.
        Assert.Equal((false, full), (Meadow.isPlaying, Meadow.volume));
        Assert.Equal((true, full), (Lakeside.isPlaying, Lakeside.volume));
    }

    [Theory]
    [InlineData("Field")]
    [InlineData("Lobby", "Field")]
    [InlineData("Lobby", "Lobby", "Field", "Field")]
    public void The_track_asked_for_last_plays_on_alone_even_if_it_was_playing_already(params string[] playlists)
    {
        foreach (var playlist in playlists)
        {
            SwitchTo(playlist);
            // 0.3 s is shorter than the fade, so each switch interrupts the one before it.
            rig.Game.StepSeconds(0.3);
        }

        rig.Game.StepSeconds(6);

        Assert.Equal((true, Meadow.defaultVolume, false), (Meadow.isPlaying, Meadow.volume, Lakeside.isPlaying));
    }

    [Fact]
    public void A_playlist_fades_in_game_time()
    {
        rig.Music.Fade("Field", to: 0, time: 2);
        rig.Game.StepSeconds(1);
        GameTime.Scale = 0;
        // One of two seconds has run, so the volume stays at half while game time is frozen.
        rig.Game.StepSeconds(3);
        Assert.Equal(Meadow.defaultVolume / 2, Meadow.volume, 0.01f);

        rig.Music.Fade("Lobby", to: 1, time: 0);
        Assert.Equal(1, Lakeside.volume);
    }

    [Theory]
    [InlineData("Meadow")]
    [InlineData("Lakeside")]
    public void A_tune_loops_without_a_click(string name)
    {
        var samples = rig.Track(name).Get<SoundSource>()!.Clip!.Samples;

        // Pairs each of the last 200 samples with its successor; the jump from the last sample
        // back to the first may be at most 1.5 times the largest of these steps.
        var largestStepNearby = samples[^200..].Zip(samples[^199..]).Max(pair => Math.Abs(pair.First - pair.Second));

        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 1.5 * largestStepNearby);
    }

    private static void SwitchTo(string playlist) => D.Require<IPlaylistController>().SwitchPlaylist(playlist, force: true);
}
