using Colloquy;

namespace Morvane.UserData;

/// <summary>Sets story variables to fixed numbers when it first runs, for a scene that plays without the player's data.</summary>
public sealed class FakeUDSetterForLuaBase : Component
{
    [SceneData] public List<Pair> Variables = [];

    protected override void OnStart()
    {
        foreach (var pair in Variables)
            DialogueLua.SetVariable(pair.key, pair.value);
    }

    public sealed class Pair
    {
        [SceneData] public string key = "";
        [SceneData] public int value;
    }
}
