using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>The look of one line of the quest tracker: the quest, and under it the quest's entries.</summary>
public sealed class UIQuestTrackTemplate : Component
{
    [SceneData] public Label? description;
    [SceneData] public Label? entryDescription;
}
