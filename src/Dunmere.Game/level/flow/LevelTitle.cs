/*
 * Polls the loaded level late in each frame, but formats the text only when the number differs
 * from the one shown.
 */
using Morvane.Engine.UI;

namespace Levels;

/// <summary>Writes the number of the level being played.</summary>
public sealed class LevelTitle : Component
{
    [SceneData] private Label label = null!;

    private int? shown;

    protected override void OnLateUpdate()
    {
        if (PlayerProgress.LevelManager?.GetLoadedLevel() is not { } loaded || loaded == shown)
            return;

        shown = loaded;
        // Levels count from 0, so 0 reads as 1.
        label.Text = string.Format(Localization.Get("level_n"), loaded + 1);
    }
}
