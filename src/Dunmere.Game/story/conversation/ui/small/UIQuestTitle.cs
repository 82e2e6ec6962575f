namespace Colloquy;

/// <summary>The quest that a quest-log button stands for.</summary>
public sealed class UIQuestTitle : Component
{
    [SceneData] public string questTitle = "";
}
