using System.Diagnostics;

namespace Dunmere.TestKit;

/// <summary>Steps a game that talks to a real server.</summary>
public static class NetworkStepping
{
    private const int PatienceSeconds = 60;

    private static readonly TimeSpan WaitPerFrame = TimeSpan.FromMilliseconds(50);

    /// <summary>Steps until the condition holds, letting the running transfers and jobs go on between the frames.</summary>
    /// <remarks>Plain stepping plays minutes in a blink, and the game would give up on an answer that is on its way.</remarks>
    public static void StepUntilAnswered(this TestGame game, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > PatienceSeconds)
                throw new TimeoutException($"The condition did not come true in {PatienceSeconds} real seconds.");

            game.Step();
            Workers.WaitForJobs(WaitPerFrame);
            Workers.WaitForTransfers(WaitPerFrame);
        }
    }
}
