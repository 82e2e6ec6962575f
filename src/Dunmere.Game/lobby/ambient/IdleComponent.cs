using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>A piece of scenery whose animator stays off until its idle is started.</summary>
public class IdleComponent : Component
{
    [SceneData] private Animator? idleAnimator;

    public virtual void StartIdle() => idleAnimator?.Enabled = true;

    public virtual void StopIdle() => idleAnimator?.Enabled = false;

    protected override void OnCreate() => StopIdle();
}
