/*
 * Checks the log files that LogsWriter keeps in the data folder: how it renames those of earlier
 * runs when it is created, and how it writes log.txt while the game runs. Each test works in the
 * folder of its own empty TestGame.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class LogsWriterTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("log log3", "log1=log log4=log3")]
    [InlineData("log log8 log9", "log1=log log9=log8")]
    [InlineData("log0 log10 log-2 logold logbook login-notes logs", "log-2=log-2 log0=log0 log10=log10 logbook=logbook login-notes=login-notes logold=logold logs=logs")]
    public void Earlier_logs_move_up_by_one_and_no_file_of_another_name_is_touched(string before, string after)
    {
        foreach (var name in before.Split(' '))
            File.WriteAllText(game.DataPath($"{name}.txt"), name);

        // Creating the writer does the renaming; disposing it at once ends its use of log.txt.
        // With log8 and log9 present, log8 becomes log9 and the old log9 text is gone.
        new LogsWriter().Dispose();

        var earlier = Directory.GetFiles(game.DataFolder, "log?*.txt").Where(path => path != game.DataPath("log.txt")).Order();
        var contents = earlier.Select(path => $"{Path.GetFileNameWithoutExtension(path)}={File.ReadAllText(path)}");
        Assert.Equal(after, string.Join(' ', contents));
    }

    [Fact]
    public void Every_message_is_on_disk_at_once_and_quitting_adds_the_closing_line()
    {
        DebugConsole.Init(false, false, false);
        _ = new LogsWriter();

        DebugConsole.Log("Saw", "blunt", LogLevel.Warning);
        Log.Info("direct");
        Assert.StartsWith("Log\nLogging is started in ", ReadLog());
        Assert.EndsWith("Warning\nblunt\nSaw\n\nLog\ndirect\n\n\n", ReadLog());

        game.Close();
        Assert.EndsWith("\n\nLogging complete.", ReadLog());
    }

    private string ReadLog()
    {
        // The writer still holds log.txt open during the test, so the reader must allow shared
        // writing or the open can fail.
        using var reader =
            new StreamReader(File.Open(game.DataPath("log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().ReplaceLineEndings("\n");
    }
}
