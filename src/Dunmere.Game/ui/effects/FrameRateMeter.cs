namespace Morvane.Core.Anim;

/// <summary>Measures the frame rate window by window, and counts the good windows in a row.</summary>
internal sealed class FrameRateMeter
{
    /// <summary>A rate that misses the target by less than this is good.</summary>
    private const float GoodRateMargin = 10;

    private int allFrames;
    private double time;
    private float waitFrameTime;
    private int goodFramesCounter;

    /// <summary>Whether the running window is worth judging. The first is not: it holds all the loading.</summary>
    public bool frameCheck { get; set; }

    /// <summary>Call once a frame. Returns the rate when a window that is worth judging has ended.</summary>
    public float? Measure(float windowSeconds)
    {
        waitFrameTime += GameTime.RealDelta;
        if (waitFrameTime <= windowSeconds)
            return null;

        var frameRate = (float)((GameTime.Frame - allFrames) / (GameTime.RealNow - time));
        var counts = frameCheck;
        (allFrames, time, waitFrameTime, frameCheck) = (GameTime.Frame, GameTime.RealNow, 0, true);
        return counts ? frameRate : null;
    }

    /// <summary>Whether this rate completes a run of good ones; the next run then starts from nothing.</summary>
    public bool CompletesGoodRun(float frameRate, int runLength)
    {
        var isGood = App.TargetFrameRate - frameRate < GoodRateMargin;
        var completes = isGood && goodFramesCounter + 1 >= runLength;
        goodFramesCounter = isGood && !completes ? goodFramesCounter + 1 : 0;
        return completes;
    }
}
