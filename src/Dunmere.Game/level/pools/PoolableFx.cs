using Morvane.UI;

namespace Levels;

/// <summary>An effect that plays once and then returns to its pool by itself.</summary>
public sealed class PoolableFx : PoolableComponent
{
    /// <summary>In seconds of game time.</summary>
    [SceneData] private float aliveTime = 0.3f;
    [SceneData] private OnOffObjects enableObjects = new();

    public override void busy()
    {
        base.busy();
        enableObjects.On();
        onReadyToRelease(aliveTime);
    }

    public override void release()
    {
        enableObjects.Off();
        base.release();
    }
}
