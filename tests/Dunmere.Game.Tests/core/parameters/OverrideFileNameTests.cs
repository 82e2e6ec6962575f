/*
 * Starts and restarts the game so that its data files exist, then names each of them as the
 * override file of group 1 and loads the parameters. The not-found error is expected for every
 * name, so a file that is accepted fails the test.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class OverrideFileNameTests
{
    // When this fails, the game has gained a data file that OverrideFileName does not know yet.
    [Fact]
    public void No_file_that_the_game_keeps_is_taken_for_an_override_file()
    {
        using var game = TestGame.Start();
        game.Restart();
        var kept = Directory.GetFiles(game.DataFolder).Select(Path.GetFileName).ToList();

        // Proves that the folder was really filled; with no files the loop would check nothing and
        // still pass.
        Assert.Contains(Preferences.FileName, kept);
        foreach (var name in kept)
        {
            game.ExpectError($"File {name} not found.");
            File.WriteAllText(game.DataPath(GameParameters.FILENAME), $$$"""{"overrides": {"1": "{{{name}}}"}}""");
            var isLoaded = false;
            new GameParametersLoader(GameParameters.FILENAME, GameParameters.OVERRIDES_KEY, 0).Load(_ => isLoaded = true, "1");
            game.StepUntil(() => isLoaded);
        }
    }
}
