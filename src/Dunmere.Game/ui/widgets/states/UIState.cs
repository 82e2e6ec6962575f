namespace Morvane.UI;

/// <summary>Shows one of several sets of objects.</summary>
public sealed class UIState : Component
{
    [SceneData] private OnOffObjects[] states = [];
    [SceneData] private int currentState;

    public int CurrentState => currentState;

    /// <summary>Returns the state now in force. One past the last set switches all off; any further is ignored.</summary>
    public int SetState(int state)
    {
        if (state < 0 || state > states.Length)
            return currentState;

        currentState = state;
        for (var i = 0; i < states.Length; i++)
            states[i].SetStatus(i == state);

        return state;
    }

    protected override void OnCreate() => SetState(currentState);
}
