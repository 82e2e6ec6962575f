using Colloquy;

namespace Lobby;

/// <summary>A quest by its name, and the states in which it lifts a fog.</summary>
public sealed class QuestAndStatePair
{
    [SceneData] public string questName = "";

    [SceneData] public QuestState questStates;
}
