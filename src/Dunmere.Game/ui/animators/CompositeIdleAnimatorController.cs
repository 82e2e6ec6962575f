namespace Morvane.UI;

/// <summary>Starts many idles in random order over a few frames, so that they do not move in step.</summary>
public sealed class CompositeIdleAnimatorController : Component
{
    [SceneData] private int framesDifference = 5;
    [SceneData] private CompositeIdleComponent[] idleElements = [];

    protected override IEnumerator OnStartRoutine()
    {
        var batchSize = framesDifference == 0 ? 0 : idleElements.Length / framesDifference;
        RIDadide.ShuffleArray(ref idleElements);
        for (var i = 0; i < idleElements.Length; i++)
        {
            idleElements[i].StartIdle();
            if (batchSize == 0 ? i == 0 : i % batchSize == 0)
                yield return null;
        }
    }
}
