using Lobby;

namespace Morvane.UI;

/// <summary>Several idles that start and stop as one.</summary>
public sealed class CompositeIdleComponent : IdleComponent
{
    [SceneData] private IdleComponent[] depended = [];

    public override void StartIdle() => Array.ForEach(depended, static idle => idle.StartIdle());

    public override void StopIdle() => Array.ForEach(depended, static idle => idle.StopIdle());
}
