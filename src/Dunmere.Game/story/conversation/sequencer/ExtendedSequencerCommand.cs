/*
 * Guards the skip and pause requests of a sequencer command, so that a virtual hook runs only when
 * the state really changes. The public methods set their flag first and then call the hook, which
 * does nothing here and is meant for subclasses. Nothing in this class clears the two skip flags,
 * while pause and resume can alternate.
 */
namespace Colloquy;

/// <summary>A command that takes part in skipping and pausing: it can be fast-forwarded, force-completed and paused.</summary>
public class ExtendedSequencerCommand : SequencerCommand
{
    protected bool isFastForwarding;
    protected bool isForceCompleting;
    protected bool isPaused;

    public void StartFastForward()
    {
        // Forced completion outranks fast-forward: once it has begun, fast-forward is ignored, but
        // a fast-forwarding command can still be force-completed.
        if (isFastForwarding || isForceCompleting)
            return;

        isFastForwarding = true;
        MakeFastForward();
    }

    public void StartForceCompletion()
    {
        if (isForceCompleting)
            return;

        isForceCompleting = true;
        ForceComplete();
    }

    public void PauseCommand()
    {
        if (isPaused)
            return;

        isPaused = true;
        PauseAction();
    }

    public void ResumeCommand()
    {
        if (!isPaused)
            return;

        isPaused = false;
        ResumeAction();
    }

    public virtual string GetDebugInfo() =>
        $"{GetType().Name} isPaused: {isPaused}  isFastForwarding: {isFastForwarding} isForceCompleting: {isForceCompleting} parameters {GetParameters()}";

    protected virtual void MakeFastForward() { }

    protected virtual void ForceComplete() { }

    protected virtual void PauseAction() { }

    protected virtual void ResumeAction() { }
}
