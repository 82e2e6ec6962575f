using Morvane.EntityModel;

namespace Dunmere.Game.Tests.Sturdiness;

/// <summary>
/// What a kill at any moment would leave of a game: its data files after every frame and after every finished save, for
/// a test to restart from each in turn.
/// </summary>
internal sealed class KillPoints
{
    private readonly TestGame game;
    private readonly List<Dictionary<string, string>> states = [];

    private KillPoints(TestGame game)
    {
        this.game = game;
        D.Require<AbstractGEManager>().getUserDataManager()!.LocalModelProvider!.OnModelsSavingComplete +=
            (_, _) => states.Add(DataFiles());
    }

    /// <summary>Starts recording the saves of the running launch.</summary>
    public static KillPoints Record(TestGame game) => new(game);

    /// <summary>Steps so many frames, and keeps the files as each frame leaves them.</summary>
    public void StepSeconds(double seconds)
    {
        for (var frame = 0; frame < Math.Ceiling(seconds / TestGame.FrameTime.TotalSeconds); frame++)
        {
            states.Add(DataFiles());
            game.Step();
        }
    }

    /// <summary>
    /// Restarts the game from each different state recorded so far, and hands each restart to <paramref name="check"/>;
    /// <paramref name="whileClosed"/> runs before the first of them only.
    /// </summary>
    public void RestartFromEach(Action check, Action? whileClosed = null)
    {
        foreach (var files in states.DistinctBy(files => string.Join('\n', files.Values)).ToList())
        {
            game.Restart(() =>
            {
                foreach (var path in Directory.GetFiles(game.DataFolder, "*.json"))
                {
                    if (!files.ContainsKey(Path.GetFileName(path)))
                        File.Delete(path);
                }

                foreach (var (name, text) in files)
                    File.WriteAllText(game.DataPath(name), text);
                whileClosed?.Invoke();
                whileClosed = null;
            });
            check();
        }
    }

    private Dictionary<string, string> DataFiles() =>
        Directory.GetFiles(game.DataFolder, "*.json").Order().ToDictionary(path => Path.GetFileName(path), File.ReadAllText);
}
