/*
 * Replaces the base clips in an animator's override table with clips from a container. The
 * constructor takes a snapshot of the base clips, which Load() walks in one go and LoadAsync()
 * over several frames on the shared routine runner. The other loads handle one clip, given
 * directly or by its override's name. A clip counts as loaded once the table no longer maps it to
 * itself.
 */
using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Fills an animator's table of replacement clips from a container, at once or a clip at a time.</summary>
public sealed class AnimationOverridesLoader
{
    private readonly ClipOverrides animatorOverrideController;
    private readonly IAnimationOverridesContainer overridesContainer;
    private readonly KeyframeClip[] loadingQueue;

    public AnimationOverridesLoader(ClipOverrides animatorOverrideController, IAnimationOverridesContainer overridesContainer)
    {
        this.animatorOverrideController = animatorOverrideController;
        this.overridesContainer = overridesContainer;
        loadingQueue = CreateLoadingQueue();
    }

    public KeyframeClip[] CreateLoadingQueue() => [.. animatorOverrideController.BaseClips];

    public bool IsOverrideLoaded(KeyframeClip baseClip) => animatorOverrideController[baseClip] != baseClip;

    public KeyframeClip? LoadOverride(KeyframeClip baseClip) => overridesContainer.GetOverrideFor(baseClip);

    public RoutineWithData LoadOverrideAsync(KeyframeClip baseClip) => overridesContainer.GetOverrideForAsync(baseClip);

    public void Load()
    {
        foreach (var baseClip in loadingQueue)
        {
            // Loaded clips are fetched again here, and an entry without a replacement stays as it
            // is.
            if (LoadOverride(baseClip) is { } replacement)
                animatorOverrideController[baseClip] = replacement;
        }
    }

    public void Load(KeyframeClip baseClip)
    {
        if (!IsOverrideLoaded(baseClip))
            animatorOverrideController[baseClip] = LoadOverride(baseClip);
    }

    public void Load(string overrideName)
    {
        if (overridesContainer.GetBaseClipByOverrideName(overrideName) is { } baseClip)
            Load(baseClip);
    }

    public Routine LoadAsync() => RoutineRunner.Instance.RunRoutine(AsyncLoadingRoutine());

    private IEnumerator AsyncLoadingRoutine()
    {
        // The filter is evaluated lazily, so a clip that another load has replaced in the meantime
        // is skipped when its turn comes.
        foreach (var baseClip in loadingQueue.Where(clip => !IsOverrideLoaded(clip)))
        {
            var load = LoadOverrideAsync(baseClip);
            yield return load.routine;
            animatorOverrideController[baseClip] = load.result as KeyframeClip;
            yield return null;
        }
    }
}
