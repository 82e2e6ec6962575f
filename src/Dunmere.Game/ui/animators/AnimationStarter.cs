using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Lets a clip event set a trigger on another animator.</summary>
public sealed class AnimationStarter : Component
{
    [SceneData] private Animator[] dstAnimators = [];

    /// <summary>The event's number chooses the animator, and its text names the trigger.</summary>
    public void onSomeAnimEvent(ClipEvent e) => dstAnimators[e.Number ?? 0].SetTrigger(e.Text ?? "");
}
