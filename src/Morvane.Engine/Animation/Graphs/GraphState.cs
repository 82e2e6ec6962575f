namespace Morvane.Engine.Animation;

/// <summary>A state of a layer; its full path is "Layer.State", or "Layer.Machine.State" inside a sub-machine.</summary>
public sealed class GraphState
{
    [SceneData] public string Name { get; init; } = null!;

    /// <summary>The sub-machine that the state belongs to, if any.</summary>
    [SceneData] public string? Machine { get; init; }

    /// <summary>Without one the state animates nothing and lasts a second a lap.</summary>
    [SceneData] public KeyframeClip? Clip { get; init; }

    [SceneData] public float Speed { get; init; } = 1;

    /// <summary>The first that is open is taken.</summary>
    [SceneData] public GraphTransition[] Transitions { get; init; } = [];

    [SceneData] public StateBehaviour[] Behaviours { get; init; } = [];
}
