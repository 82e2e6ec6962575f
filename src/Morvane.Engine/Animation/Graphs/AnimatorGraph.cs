namespace Morvane.Engine.Animation;

/// <summary>The states, transitions and parameters that an <see cref="Animator"/> runs.</summary>
public sealed class AnimatorGraph : Asset
{
    [SceneData] public Dictionary<string, ParameterKind> Parameters { get; init; } = [];

    /// <summary>From the bottom up: a layer covers what those before it do to the same property.</summary>
    [SceneData] public GraphLayer[] Layers { get; init; } = [];
}
