using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Dunmere.TestKit;

/// <summary>Steps a game that talks to a real server.</summary>
public static class NetworkStepping
{
    /// <summary>A server on the loopback address answers in milliseconds: a wait that needs more has gone wrong.</summary>
    private const double PatienceSeconds = 10;

    private static readonly TimeSpan WaitPerFrame = TimeSpan.FromMilliseconds(50);

    /// <summary>Steps until the condition holds, letting the running transfers and jobs go on between the frames.</summary>
    /// <remarks>Plain stepping plays minutes in a blink, and the game would give up on an answer that is on its way.</remarks>
    /// <param name="seconds">Real seconds after which the wait fails, naming what it waited for.</param>
    public static void StepUntilAnswered(
        this TestGame game,
        Func<bool> condition,
        double seconds = PatienceSeconds,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Not within {seconds} real seconds: {what}");

            game.Step();
            Workers.WaitForJobs(WaitPerFrame);
            Workers.WaitForTransfers(WaitPerFrame);
        }
    }
}
