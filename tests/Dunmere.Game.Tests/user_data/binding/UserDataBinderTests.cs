/*
 * Checks the link between the story's variables and the saved progress across a restart. The
 * binder becomes ready some frames after the start, so each test waits for it before touching
 * variables, and waits again after a restart. The saved variables are kept as one text in the
 * preferences, and a text that holds more than assignments is turned down.
 */
using Colloquy;
using Dunmere.Game.Tests.LevelPlay;
using Levels;
using Morvane.UserData;

namespace Dunmere.Game.Tests.UserData;

/// <summary>The story's variables and quest states kept in step with the player's saved progress.</summary>
public sealed class UserDataBinderTests
{
    private static DialogueDatabase Master => DialogueDatabaseController.MasterDatabase!;

    private static void WaitForBinder(TestGame game) => game.StepUntil(() => UserDataBinder.Instance is { IsInited: true });

    [Fact]
    public void The_story_variables_come_back_after_a_restart_and_the_counts_follow_the_resources()
    {
        using var game = TestGame.Start();
        WaitForBinder(game);
        DialogueLua.SetVariable("Name", "Jo \"the\" Reeve");
        game.Give("gold", 250);

        game.Restart();
        WaitForBinder(game);
        // Read after the restart, so the expected count is the restored one plus 5, whatever
        // amount the game starts with.
        var gold = PlayerProgress.Resource("gold").Value;
        game.Give("gold", 5);

        Assert.Equal("Jo \"the\" Reeve", DialogueLua.GetVariable("Name").AsString);
        Assert.Equal(gold + 5, Master.GetVariable(UserDataBinder.DB_NAME_GOLD)!.InitialFloatValue);
        Assert.Contains("Variable[\"Name\"]", PersistentPrefsManager.Instance.Get(UserDataBinder.SAVED_GAME_PREFS_KEY));
    }

    [Theory]
    [InlineData("while true do end")]
    [InlineData("os.exit()")]
    [InlineData("Variable[\"Name\"] = io.read();")]
    public void A_saved_state_that_is_more_than_assignments_is_refused_and_the_game_starts_all_the_same(string saved)
    {
        using var game = TestGame.Start();
        WaitForBinder(game);
        PersistentPrefsManager.Instance.Set(UserDataBinder.SAVED_GAME_PREFS_KEY, saved, force: true);
        // A value in memory before the restart, so that an empty name afterwards shows that
        // neither it nor the refused text came back.
        DialogueLua.SetVariable("Name", "Before", silent: true);

        game.Restart();
        WaitForBinder(game);

        Assert.Contains(game.Logged, entry => entry.Message.Contains("not a list of variables", StringComparison.Ordinal));
        Assert.Equal("", DialogueLua.GetVariable("Name").AsString);
    }
}
