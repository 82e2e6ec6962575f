/*
 * Listens to the mixed sound of the whole game to check that the tune survives popups and a scene
 * change, and that the player's switches hold over a restart. Each launch is given the ear's
 * ListenTo, and the helpers step the game and ask the ear once per frame. A span counts as heard
 * if any one of its frames was.
 */
using Levels;
using Morvane.SceneLoading;
using Morvane.Settings;
using Morvane.Sound;

namespace Dunmere.Game.Tests.UI;

public sealed class AudioInPlayTests
{
    private readonly Ear ear = new();

    [Fact]
    public void The_tune_plays_from_the_start_under_popups_and_across_a_scene_change()
    {
        using var game = TestGame.Start(ear.ListenTo);
        Assert.True(IsHeardIn(game, frames: 20));
        // With the effects switched off, what is heard from here on is the tune and not a click.
        D.Require<GameSettings>().sound = false;

        game.Click("Hud/Shop");
        game.StepUntil(() => GameTime.Scale == 0);
        Assert.True(IsHeardIn(game, frames: 20));

        SceneLoaderManager.Instance!.ReloadScene();
        game.StepUntilStarted();
        Assert.True(IsHeardIn(game, frames: 20));
    }

    [Fact]
    public void The_switches_under_the_gear_silence_the_tune_and_the_harvest_and_hold_from_the_first_frame_of_the_next_run()
    {
        using var game = TestGame.Boot(ear.ListenTo);
        game.Click("Settings/Gear");
        Flip(game, "Music");
        Assert.False(IsHeardIn(game, frames: 20));
        Assert.True(IsHeardWhileHarvesting(game));

        Flip(game, "Sound");
        Assert.False(IsHeardWhileHarvesting(game));

        game.Restart();
        Assert.False(IsHeardIn(game, frames: 600));
        Assert.False(IsHeardWhileHarvesting(game));

        game.Click("Settings/Gear");
        Flip(game, "Music");
        Assert.True(IsHeardIn(game, frames: 20));
    }

    [Fact]
    public void The_settings_panel_has_its_sounds()
    {
        using var game = TestGame.Start();

        Assert.All(["SettingsOpen", "SettingsClose"], name => Assert.True(AudioManager.Instance!.SoundController.Play(name)));
    }

    /// <summary>Also lets the click ring out.</summary>
    private void Flip(TestGame game, string name)
    {
        game.StepSeconds(0.5);
        game.Click($"Panel/{name}");
        // Called for its steps alone, so the result is dropped.
        IsHeardIn(game, frames: 60);
    }

    private bool IsHeardIn(TestGame game, int frames)
    {
        var isHeard = false;
        for (var i = 0; i < frames; i++)
        {
            game.Step();
            // The ear is asked in each frame, even after a hit, because asking is what takes the
            // samples out of the mixer.
            isHeard |= ear.Hears();
        }

        return isHeard;
    }

    private bool IsHeardWhileHarvesting(TestGame game)
    {
        var (crushed, isHeard) = (0, false);
        S.Require<LevelsLoader>().RemoveEvent += _ => crushed++;
        game.DriveUntil(() =>
        {
            isHeard |= ear.Hears();
            return crushed >= 2;
        });
        // The single bar makes the 60 frames run even if something was heard already, so the last
        // harvest sounds do not reach the next check.
        return isHeard | IsHeardIn(game, frames: 60);
    }
}
