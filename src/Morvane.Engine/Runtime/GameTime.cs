namespace Morvane.Engine;

/// <summary>The frame's clock, in seconds. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class GameTime
{
    public const float PhysicsStep = 0.02f;

    /// <summary>A longer frame counts as this long in game time, so that a stall moves nothing through a wall.</summary>
    public const float LongestFrame = 0.1f;

    private static float frameDelta;
    private static double unsteppedTime;

    /// <summary>The number of frames begun so far.</summary>
    public static int Frame { get; private set; }

    public static double Now { get; private set; }

    /// <summary>The length of this frame in game time; inside a physics step, the length of the step.</summary>
    public static float Delta => IsInPhysicsStep ? PhysicsStep : frameDelta;

    /// <summary>Seconds since the launch, as of the start of this frame.</summary>
    public static double RealNow { get; private set; }

    public static float RealDelta { get; private set; }

    /// <summary>The speed of game time from the next frame on. At 0 frames go on, but game time and physics stop.</summary>
    public static float Scale { get; set => field = Math.Max(0, value); } = 1;

    internal static bool IsInPhysicsStep { get; private set; }

    /// <summary>How far the frame lies between the last physics step and the next, from 0 to 1.</summary>
    internal static float StepFraction => (float)(unsteppedTime / PhysicsStep);

    internal static void BeginFrame(double realSeconds)
    {
        Frame++;
        RealDelta = (float)realSeconds;
        RealNow += realSeconds;
        frameDelta = Math.Min(RealDelta, LongestFrame) * Scale;
        Now += frameDelta;
        unsteppedTime += frameDelta;
    }

    internal static void SkipPausedTime(double realSeconds) => RealNow += realSeconds;

    /// <summary>Enters the next physics step of this frame; false when none is left.</summary>
    internal static bool NextPhysicsStep()
    {
        IsInPhysicsStep = unsteppedTime >= PhysicsStep;
        if (IsInPhysicsStep)
            unsteppedTime -= PhysicsStep;

        return IsInPhysicsStep;
    }
}
