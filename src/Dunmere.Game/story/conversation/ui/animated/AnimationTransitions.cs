namespace Colloquy;

/// <summary>The triggers of a panel's animator that show and hide it; empty ones switch it at once.</summary>
public sealed class AnimationTransitions
{
    [SceneData] public string showTrigger = "Show";
    [SceneData] public string hideTrigger = "Hide";

    public static AnimationTransitions None => new() { showTrigger = "", hideTrigger = "" };
}
