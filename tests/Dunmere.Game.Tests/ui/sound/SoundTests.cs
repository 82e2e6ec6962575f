/*
 * Tests the sound effects: the player's switch, unknown names, waiting for an end, groups of takes
 * and the sample data of the shipped clips. Each test drives rig.Sounds by name and asks the rig
 * whether anything is heard, or looks at the registered sounds directly. The constructor turns the
 * music off first, because IsHeard would otherwise be true from the music alone.
 */
using Morvane.Engine.Audio;
using Morvane.Sound;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class SoundTests : IDisposable
{
    private readonly AudioRig rig = new();

    public SoundTests() => rig.Settings.music = false;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_sound_switch_mutes_present_and_later_sounds_and_survives_a_restart()
    {
        Assert.True(rig.Sounds.Play("Reward"));
        Assert.True(rig.IsHeard());

        rig.Settings.sound = false;
        // This group is registered after the switch went off, so it has to take over the mute at
        // registration.
        var later = new SceneObject().Add(new SoundGroup { shortName = "Later" });
        rig.Sounds.RegisterSound(later);
        rig.Sounds.Play(ShippedAssets.Load<SoundClip>("sounds/clips/Star"));
        Assert.True(later.mute);
        Assert.False(rig.IsHeard());

        // The restart shows that the mute comes back from the preferences: CrushHard does play,
        // but muted.
        rig.Restart();
        Assert.True(rig.Sounds.Play("CrushHard"));
        Assert.False(rig.IsHeard());
        Assert.Equal((1, 1), (Preferences.GetInt("MA_sfxMute"), Preferences.GetInt("MA_musicMute")));

        rig.Settings.sound = true;
        Assert.True(rig.IsHeard());
        Assert.Equal(0, Preferences.GetInt("MA_sfxMute"));
    }

    [Fact]
    public void The_sound_of_a_view_state_is_heard_whatever_the_switch_says()
    {
        rig.Settings.sound = false;
        var view = new SceneObject();
        // The view state holds its own source instead of naming a registered sound, which is why
        // the switch does not reach it.
        List<SoundSource> sources = [view.Add(new SoundSource { Clip = ShippedAssets.Load<SoundClip>("sounds/clips/Star") })];
        var state = view.Add(new ViewStateModel().With("playSound", true).With("sound", sources));

        view.Add<ViewStateController>().activateState(state);

        Assert.True(rig.IsHeard());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Nonsense")]
    public void An_unknown_name_plays_nothing_and_keeps_nobody_waiting(string? name)
    {
        Assert.False(rig.Sounds.Play(name));
        Assert.False(rig.Sounds.Stop(name));
        // MoveNext returns false on the first call, so a routine that waits on an unknown sound
        // goes on at once instead of hanging.
        Assert.False(rig.Sounds.PlaySoundAndWaitUntilFinished(name).MoveNext());
    }

    [Fact]
    public void A_routine_can_wait_for_the_end_of_a_sound()
    {
        var length = ShippedAssets.Load<SoundClip>("sounds/clips/TrailerFull").Length;

        var waiting = RoutineRunner.Instance.RunRoutine(rig.Sounds.PlaySoundAndWaitUntilFinished("TrailerFull"));
        // The two steps bracket the end of the clip: 0.05 s before it the routine still waits,
        // 0.05 s after it the routine is done.
        rig.Game.StepSeconds(length - 0.05);
        Assert.False(waiting.IsDone);

        rig.Game.StepSeconds(0.1);
        Assert.True(waiting.IsDone);
    }

    [Fact]
    public void A_group_plays_one_of_its_takes_at_a_time_and_each_sooner_or_later()
    {
        var takes = rig.Sounds.GetShortNameToSound().Values.OfType<SimpleSound>().ToList();
        var heard = new SortedSet<string>();

        // With three equally likely takes, the chance that 30 plays miss one of them is about 3 *
        // (2/3)^30, or 1 in 60,000.
        for (var i = 0; i < 30; i++)
        {
            rig.Sounds.Play("CrushSoft");
            heard.Add(Assert.Single(takes, take => take.isPlaying).shortName);
            // Without the stop, a take from this round could still be playing in the next and
            // break the check for a single one.
            rig.Sounds.Stop("CrushSoft");
        }

        Assert.Equal(["CrushSoft1", "CrushSoft2", "CrushSoft3"], heard);
    }

    [Fact]
    public void Every_sound_is_soft_short_centred_and_free_of_clicks_at_its_ends()
    {
        var sounds = rig.Sounds.GetShortNameToSound().Values.OfType<SimpleSound>().ToList();

        Assert.NotEmpty(sounds);
        Assert.All(sounds, sound =>
        {
            var clip = sound.Get<SoundSource>()!.Clip!;
            // Scales the 16-bit samples to about -1 to 1. Working in float also keeps Math.Abs
            // from overflowing on short.MinValue.
            var levels = Array.ConvertAll(clip.Samples, sample => sample / (float)short.MaxValue);
            Assert.InRange(clip.Length, 0.05f, 3.5f);
            Assert.InRange(levels.Max(Math.Abs), 0.1f, 0.61f);
            Assert.InRange(levels.Average(), -0.005f, 0.005f);
            // The first two and last two samples must lie within 0.002 of silence, about 65 steps
            // of the 16-bit range.
            Assert.All([.. levels[..2], .. levels[^2..]], (float level) => Assert.InRange(level, -0.002f, 0.002f));
        });
    }
}
