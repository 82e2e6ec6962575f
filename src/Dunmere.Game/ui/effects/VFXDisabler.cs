namespace Morvane.Core.Anim;

/// <summary>Switches its object off when the frame rate is low. Once off it measures no more, and so stays off.</summary>
public sealed class VFXDisabler : Component
{
    /// <summary>Seconds of one measuring window.</summary>
    public const float CHECK_TIME = 30;

    private readonly FrameRateMeter meter = new();

    [SceneData] private int goodFramesToEnable = 10;
    [SceneData] private int minTargetFPS = 30;

    protected override void OnLateUpdate()
    {
        if (meter.Measure(CHECK_TIME) is not { } frameRate)
            return;

        if (meter.CompletesGoodRun(frameRate, goodFramesToEnable))
            SceneObject.SetActive(true);

        if (frameRate <= minTargetFPS)
            SceneObject.SetActive(false);
    }
}
