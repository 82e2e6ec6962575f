using Morvane.Engine.Animation;

namespace Morvane.Core;

/// <summary>Knows which clips stand in for the base clips of an animator.</summary>
public interface IAnimationOverridesContainer
{
    KeyframeClip? GetOverrideFor(KeyframeClip baseClip);

    /// <summary>A routine whose result is the clip, or null.</summary>
    RoutineWithData GetOverrideForAsync(KeyframeClip baseClip);

    KeyframeClip? GetBaseClipByOverrideName(string clipName);
}
