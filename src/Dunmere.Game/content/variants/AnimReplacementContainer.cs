/*
 * Turns the list of clip pairs, once loaded, into two lookups: from a base clip to the place of
 * its replacement, and from the replacement's short name back to the base clip. Overrides are then
 * fetched through the bundle manager, either at once from memory or by a routine.
 */
using Morvane.Engine.Animation;

namespace Morvane.AssetBundles;

/// <summary>Says which clip in a bundle stands in for which clip of the base content.</summary>
public sealed class AnimReplacementContainer : LoadableAsset<AnimReplacementContainer>, IAnimationOverridesContainer
{
    private readonly Dictionary<KeyframeClip, PathAndBundleNamePair> baseClipToReplacement = [];
    private readonly Dictionary<string, KeyframeClip?> clipNameToBaseClip = [];

    [SceneData] private AnimationClipAndPathPair[] allReplacements = [];

    /// <summary>Loads no bundle: null unless the replacement's bundle is already in memory.</summary>
    public KeyframeClip? GetOverrideFor(KeyframeClip? baseClip) =>
        CommonAssetBundleManager.LoadAssetFromBundleStatic<KeyframeClip>(ReplacementOf(baseClip), allowSyncLoad: false);

    /// <summary>
    /// The routine belongs to the immortal runner, so it does not end with the caller's object.
    /// </summary>
    public RoutineWithData GetOverrideForAsync(KeyframeClip? baseClip) =>
        new(RoutineRunner.ImmortalInstance, LoadClip(ReplacementOf(baseClip)));

    public KeyframeClip? GetBaseClipByOverrideName(string clipName) => clipNameToBaseClip.GetValueOrDefault(clipName);

    protected override void OnLoaded()
    {
        foreach (var pair in allReplacements)
        {
            // A later pair overwrites an earlier one with the same key. If A is paired with x and
            // then with y, A leads to y, but both names still lead back to A.
            clipNameToBaseClip[pair.replacement.shortName] = pair.baseClip;
            if (pair.baseClip is not null)
                baseClipToReplacement[pair.baseClip] = pair.replacement;
        }
    }

    /// <summary>
    /// Yields a single null when there is nothing to load, so there is a value either way.
    /// </summary>
    private static IEnumerator LoadClip(PathAndBundleNamePair? replacement) =>
        replacement is not null && CommonAssetBundleManager.Instance is { } manager
            ? manager.LoadAssetFromBundleAsync(replacement, typeof(KeyframeClip))
            : new object?[] { null }.GetEnumerator();

    private PathAndBundleNamePair? ReplacementOf(KeyframeClip? baseClip) =>
        baseClip is null ? null : baseClipToReplacement.GetValueOrDefault(baseClip);
}

/// <summary>A clip of the base content, and where its replacement lies.</summary>
public sealed class AnimationClipAndPathPair
{
    [SceneData] public KeyframeClip? baseClip;
    [SceneData] public PathAndBundleNamePair replacement = new();
}
