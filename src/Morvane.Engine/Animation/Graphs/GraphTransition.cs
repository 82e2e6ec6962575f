namespace Morvane.Engine.Animation;

/// <summary>A way to another state. With neither conditions nor an exit time it opens when the clip has played once.</summary>
public sealed class GraphTransition
{
    [SceneData] public string To { get; init; } = null!;

    /// <summary>Conditions that must all hold: "jump", "!full", "speed > 2", "speed &lt; 2", "kind == 1", "kind != 1".</summary>
    [SceneData] public string[] When { get; init; } = [];

    /// <summary>Laps of the clip that must have been played first.</summary>
    [SceneData] public float? ExitTime { get; init; }

    /// <summary>Seconds over which the two states are blended.</summary>
    [SceneData] public float Fade { get; init; }
}
