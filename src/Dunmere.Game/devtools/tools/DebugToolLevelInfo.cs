/*
 * Writes the level's name and item counters to a label, once at Init and again whenever the loader
 * reports a loaded level.
 */
using System.Text;
using Levels;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Lists how many of each item the loaded level still has on its field.</summary>
public sealed class DebugToolLevelInfo : BaseDebugTool
{
    [SceneData] private Label info = null!;

    private LevelsLoader? levelLoader;

    public override void Init()
    {
        base.Init();
        levelLoader = S.Require<LevelsLoader>();
        levelLoader.LevelLoadedEvent += ShowInfo;
        // A level may have been loaded before the subscription; null makes ShowInfo look up the
        // current one.
        ShowInfo(null);
    }

    public void ShowInfo(Level? level)
    {
        level ??= S.DI<Level>();
        // With no living level the label keeps its previous text.
        if (!level.IsAlive())
            return;

        var text = new StringBuilder(level.Name).Append('\n');
        foreach (var (name, count) in level.ConvertableCounters)
            text.Append($"{name}:\t{count}\n");

        info.Text = text.ToString();
    }

    protected override void OnDestroy() => levelLoader.IfAlive()?.LevelLoadedEvent -= ShowInfo;
}
