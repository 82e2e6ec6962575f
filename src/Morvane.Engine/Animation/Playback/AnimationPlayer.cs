using Morvane.Engine.Tweening;

namespace Morvane.Engine.Animation;

/// <summary>A component that poses its object tree from clips while it is enabled.</summary>
public abstract class AnimationPlayer : Component, IAnimated
{
    private Rig? rig;

    /// <summary>Lets the animation go on while game time stands still.</summary>
    [SceneData] public bool RealTime { get; set; }

    /// <summary>A factor on the pace; 0 holds the pose.</summary>
    [SceneData] public float Speed { get; set; } = 1;

    private protected Rig Rig => rig ??= new Rig(SceneObject);

    /// <summary>Collected while clips advance and sent afterwards, since a receiver may start another clip.</summary>
    private protected List<ClipEvent> PassedEvents { get; } = [];

    void IAnimated.Advance() => Advance(AnimationPass.Delta(RealTime) * Math.Max(Speed, 0));

    void IAnimated.Abort() => Enabled = false;

    protected override void OnEnable() => AnimationPass.Add(this);

    protected override void OnDisable() => AnimationPass.Remove(this);

    private protected abstract void Advance(float seconds);

    private protected void SendPassedEvents()
    {
        foreach (var clipEvent in PassedEvents)
            clipEvent.SendTo(SceneObject);

        PassedEvents.Clear();
    }
}
