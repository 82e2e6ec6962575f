namespace Morvane.Core.Anim;

/// <summary>Switches its object off when the frame rate is low. Once off it measures no more, and so stays off.</summary>
public sealed class VFXDisabler : Component
{
    /// <summary>Seconds of one measuring window.</summary>
    public const float CHECK_TIME = 30;

    /// <summary>A rate that misses the target by less than this is good.</summary>
    private const float GoodRateMargin = 10;

    [SceneData] private int goodFramesToEnable = 10;
    [SceneData] private int minTargetFPS = 30;

    private int allFrames;
    private double time;
    private float waitFrameTime;
    private int goodFramesCounter;

    /// <summary>False for the first window, which counts from the launch and holds all the loading.</summary>
    private bool frameCheck;

    protected override void OnLateUpdate()
    {
        waitFrameTime += GameTime.RealDelta;
        if (waitFrameTime <= CHECK_TIME)
            return;

        var frameRate = (float)((GameTime.Frame - allFrames) / (GameTime.RealNow - time));
        (allFrames, time, waitFrameTime) = (GameTime.Frame, GameTime.RealNow, 0);
        if (frameCheck)
            Judge(frameRate);

        frameCheck = true;
    }

    private void Judge(float frameRate)
    {
        if (App.TargetFrameRate - frameRate >= GoodRateMargin)
        {
            goodFramesCounter = 0;
        }
        else if (++goodFramesCounter >= goodFramesToEnable)
        {
            goodFramesCounter = 0;
            SceneObject.SetActive(true);
        }

        if (frameRate <= minTargetFPS)
            SceneObject.SetActive(false);
    }
}
