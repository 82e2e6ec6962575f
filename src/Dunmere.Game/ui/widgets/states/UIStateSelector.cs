namespace Morvane.UI;

/// <summary>Reaches several <see cref="UIState"/>s by index. An index that is out of range answers 0.</summary>
public sealed class UIStateSelector : Component
{
    [SceneData] private UIState[] states = [];

    public int GetState(int stateIndex) => states.ElementAtOrDefault(stateIndex)?.CurrentState ?? 0;

    public int SetState(int stateIndex, int state) => state < 0 ? 0 : states.ElementAtOrDefault(stateIndex)?.SetState(state) ?? 0;
}
