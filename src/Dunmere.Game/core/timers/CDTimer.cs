namespace Morvane.Core;

/// <summary>A countdown in real seconds, whose time-out nevertheless waits while game time stands still.</summary>
public sealed class CDTimer : DelayedCallTimer
{
    public override float SecondsSinceAppStartup => (float)GameTime.RealNow;

    public static CDTimer createTimer() => new SceneObject(ObjectName).Add<CDTimer>();
}
