/*
 * Samples the frame rate at the end of each frame in a coroutine and shows it as a coloured
 * number. Init reads the target rate, prepares the state and starts the coroutine. A lower sample
 * is shown at once, a higher one only after a set time. Disabling stops the coroutine, and
 * enabling restarts it once Init has run.
 */
using System.Globalization;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Shows the lowest frame rate met lately, from red at none to green at the target.</summary>
public sealed class DebugToolShowFPS : BaseDebugComponent
{
    [SceneData] private Label? fpsText;
    [SceneData] private int framesWindow = 60;
    [SceneData] private float lowestFpsTime = 0.25f;

    private int targetFPS;
    private int[] fpsArray = [];
    /// <summary>
    /// Starts at the largest int, so the first sample counts as lower and is shown at once.
    /// </summary>
    private int currentLowestFps = int.MaxValue;
    private float currentLowestFpsTime;
    private object updatePeriod = Wait.EndOfFrame;
    private Routine? routine;
    private bool inited;

    public override void Init()
    {
        base.Init();
        targetFPS = App.TargetFrameRate > 0 ? App.TargetFrameRate : 30;
        fpsArray = Enumerable.Repeat(targetFPS - 1, Math.Max(1, framesWindow)).ToArray();
        updatePeriod = Wait.EndOfFrame;
        inited = true;
        // Init is also called from inside the running loop; this test keeps that call from
        // starting a second one.
        if (fpsText is not null && routine is not { IsDone: false })
            routine = StartRoutine(ShowFPS());
    }

    public IEnumerator ShowFPS()
    {
        while (true)
        {
            yield return updatePeriod;
            var targetNow = App.TargetFrameRate > 0 ? App.TargetFrameRate : 30;
            // A changed target makes the old limits and colours wrong, so Init sets them up again.
            if (targetNow != targetFPS)
                Init();

            var frame = GameTime.RealDelta;
            // Rounded down and kept from 0 to target - 1. With a target of 60, a frame of 0.03 s
            // gives 33, one of 0.01 s is cut from about 100 to 59, and a zero-length frame also
            // gives 59.
            var sample = frame > 0 ? (int)Math.Clamp(Math.Floor(1 / frame), 0, targetFPS - 1) : targetFPS - 1;
            Array.Copy(fpsArray, 1, fpsArray, 0, fpsArray.Length - 1);
            fpsArray[^1] = sample;
            currentLowestFpsTime += frame;
            // Each display restarts the timer, so a brief drop stays visible for up to
            // lowestFpsTime seconds unless a lower sample replaces it.
            if (sample < currentLowestFps || currentLowestFpsTime >= lowestFpsTime)
            {
                currentLowestFps = sample;
                currentLowestFpsTime = 0;
                fpsText!.Text = sample.ToString(CultureInfo.InvariantCulture);
                // With a target of 60, a sample of 30 gives 0.5, an even mix of red and green.
                var share = (float)sample / targetFPS;
                fpsText.Color = new Color(1 - share, share, 0, 1);
            }
        }
    }

    protected override void OnEnable()
    {
        if (inited && fpsText is not null && routine is not { IsDone: false })
            routine = StartRoutine(ShowFPS());
    }

    protected override void OnDisable()
    {
        routine?.Stop();
        routine = null;
    }
}
