/*
 * Runs a single MigrationConditionAction through a queue and checks the file version that it
 * leaves.
 */
using Morvane.Storage;

namespace Dunmere.Game.Tests.Core;

public sealed class MigrationTests
{
    /// <summary>
    /// The range is 2 to 4 and the target 5: a stored 3 becomes 5 if the file exists and
    /// updatesVersion is set, while 1 lies below the range and stays.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true, 5)]
    [InlineData(true, 3, false, 3)]
    [InlineData(true, 1, true, 1)]
    [InlineData(false, 3, true, 3)]
    public void A_migration_runs_on_an_existing_file_within_its_range(
        bool exists, int stored, bool updatesVersion, int afterwards)
    {
        using var game = TestGame.Empty();
        if (exists)
            File.WriteAllText(game.DataPath("plots.db"), "");
        FileUtils.SetFileVersion("plots.db", stored);

        new ConditionActionQueue([new MigrationConditionAction(2, 4, "plots.db", 5, updatesVersion)]).ExecuteActionQueue();

        Assert.Equal(afterwards, FileUtils.GetFileVersion("plots.db"));
    }
}
