/*
 * Picks an animation from the mode and hands it Stop as its callback, so the command stays active
 * until the animation reports its end. An unknown mode, or a blackout that could not be created,
 * ends the command straight away.
 */
using Colloquy;
using Morvane.Story;

/// <summary>
/// "RectangleBlackOut(mode, reverseWithDelay, delay)": darkens the screen around the scene's opening, forward, in reverse or a full
/// cycle, and ends with the animation.
/// </summary>
public sealed class SequencerCommandRectangleBlackOut : SequencerCommand
{
    private RectangleBlackOutController? activeBlackOut;
    private RectangleBlackOutCreator? blackOutCreator;

    private enum Mode
    {
        FullCycle,
        Forward,
        Reverse,
    }

    protected override void OnStart()
    {
        var modeName = GetParameter(0) is { Length: > 0 } named ? named : nameof(Mode.FullCycle);
        // TryParse also accepts numbers: "1" passes as Forward, but "7" parses to no named mode
        // and only IsDefined turns it down. Letter case matters.
        if (!Enum.TryParse<Mode>(modeName, out var mode) || !Enum.IsDefined(mode))
        {
            SendErrorLog("Unknown RectangleBlackOut mode " + modeName);
            Stop();
            return;
        }

        blackOutCreator = S.DI<RectangleBlackOutCreator>();
        activeBlackOut = blackOutCreator?.CreateBlackOut();
        if (activeBlackOut is null)
        {
            Stop();
            return;
        }

        switch (mode)
        {
            case Mode.Forward:
                activeBlackOut.PlayForward(Stop);
                break;
            case Mode.Reverse:
                activeBlackOut.PlayReverse(Stop);
                break;
            // A full cycle with a true second argument plays just the reverse half, after the
            // delay; without it the case falls to the default.
            case Mode.FullCycle when GetParameterAsBool(1):
                activeBlackOut.PlayReverse(Stop, GetParameterAsFloat(2));
                break;
            default:
                activeBlackOut.PlayFullCycle(Stop);
                break;
        }
    }
}
