using System.Diagnostics.CodeAnalysis;

namespace Morvane.Engine.Animation;

/// <summary>A table of clips that an animator plays in place of those that its graph names.</summary>
public sealed class ClipOverrides(AnimatorGraph graph)
{
    private readonly Dictionary<KeyframeClip, KeyframeClip> replacements = [];

    /// <summary>Every clip of the graph, once.</summary>
    public IReadOnlyList<KeyframeClip> BaseClips { get; } =
        [.. graph.Layers.SelectMany(layer => layer.States).Select(state => state.Clip).OfType<KeyframeClip>().Distinct()];

    /// <summary>The clip that plays for a base clip; setting null brings the base clip back.</summary>
    [AllowNull]
    public KeyframeClip this[KeyframeClip baseClip]
    {
        get => replacements.GetValueOrDefault(baseClip, baseClip);
        set => replacements[baseClip] = value ?? baseClip;
    }
}
