namespace Colloquy;

/// <summary>A quest's star price for one test group.</summary>
public sealed class QuestNodeFGInfo
{
    [SceneData] public int fgId;

    /// <summary>-1: no price for this group.</summary>
    [SceneData] public int stars = -1;
}
