namespace Morvane.Engine.Animation;

/// <summary>One state machine of a graph.</summary>
public sealed class GraphLayer
{
    [SceneData] public string Name { get; init; } = "Base";

    [SceneData] public float Weight { get; init; } = 1;

    /// <summary>The layer begins in the first.</summary>
    [SceneData] public GraphState[] States { get; init; } = null!;

    /// <summary>Transitions that leave from whichever state plays, and go before that state's own.</summary>
    [SceneData] public GraphTransition[] FromAnyState { get; init; } = [];

    /// <summary>The behaviours of the sub-machines that states name.</summary>
    [SceneData] public Dictionary<string, StateBehaviour[]> Machines { get; init; } = [];
}
