using Colloquy;
using Morvane.Core;

namespace Dunmere.TestKit;

/// <summary>
/// Tells a slow player from a frozen line. A line that was open when the game last stopped is watched when it comes back, and
/// after fifteen seconds on it the game logs an error and pushes it on. When its button stood ready all along, the player was
/// only slow and the error is excused; a line that could not be answered stays an error.
/// </summary>
public sealed class LineWatch(TestGame game)
{
    /// <summary>What the game logs when it pushes a watched line on.</summary>
    public const string PushedOn = "DialogueEntry is unusually long";

    /// <summary>Seconds of real time that a line takes to come in before its button can be pressed.</summary>
    private const double ComingIn = 1;

    private FreezeConversationLogger? watchdog;
    private bool isWatching;
    private double watchedSince;
    private bool wasAnswerable;
    private bool isReady;

    /// <summary>The watched lines that were pushed on although they could have been answered all along.</summary>
    public int Excused { get; private set; }

    /// <summary>Looks at the line once a frame, after the frame has run.</summary>
    public void Observe()
    {
        var current = D.I<ColloquyController>().IfAlive()?.FreezeConversationLogger;
        if (current != watchdog)
        {
            if (watchdog is not null)
                watchdog.OnTimeOut -= OnPushedOn;
            if (current is not null)
                current.OnTimeOut += OnPushedOn;
            (watchdog, isWatching) = (current, false);
        }

        if (watchdog is not { IsTimerRunning: true })
        {
            isWatching = false;
            return;
        }

        if (!isWatching)
            (isWatching, watchedSince, wasAnswerable) = (true, GameTime.RealNow, true);

        isReady = ScriptedPlayer.ConversationButtons().Count > 0;
        if (!isReady && GameTime.RealNow - watchedSince >= ComingIn)
            wasAnswerable = false;
    }

    private void OnPushedOn()
    {
        if (isWatching && wasAnswerable && isReady && game.ExcuseError(PushedOn))
            Excused++;

        isWatching = false;
    }
}
