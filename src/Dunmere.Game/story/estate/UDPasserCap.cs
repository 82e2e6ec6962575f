using Colloquy;
using Morvane.EntityModel;

namespace Estate;

/// <summary>Hands the story the player's field level, as a Lua variable, when the estate opens.</summary>
public sealed class UDPasserCap : Component
{
    [SceneData] public string varName = "Level";

    protected override void OnStart()
    {
        if (D.I<AbstractGEManager>()?.getLevelManager() is { } levels)
            DialogueLua.SetVariable(varName, levels.GetUserLevel());
    }
}
