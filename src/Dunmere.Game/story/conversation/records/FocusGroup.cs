namespace Colloquy;

/// <summary>A test group of players, which may have a quest set of its own.</summary>
public sealed class FocusGroup
{
    [SceneData] public int id;
    [SceneData] public Color color = Color.White;
    [SceneData] public string name = "";
    [SceneData] public bool overrideQuests;
}
