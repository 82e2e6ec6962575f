namespace Colloquy.SequencerCommands;

/// <summary>
/// A command that moves something to a target over its duration on the conversation clock: at once when the duration is
/// shorter than <see cref="SmoothMoveCutoff"/>, and to the end at once when it is stopped early.
/// </summary>
public abstract class SmoothMoveSequencerCommand : SequencerCommand
{
    /// <summary>Seconds below which a move is not worth animating.</summary>
    public const float SmoothMoveCutoff = 0.05f;

    private float startTime;
    private float duration;
    private bool isMoving;

    /// <summary>Index of the duration argument.</summary>
    protected abstract int DurationArgument { get; }

    /// <summary>Finds the target and remembers where the move starts; false when there is nothing to move.</summary>
    protected abstract bool Begin();

    /// <summary>Puts the moved thing at this part of the way, from 0 to 1.</summary>
    protected abstract void Blend(float progress);

    protected override void OnStart()
    {
        if (!Begin())
        {
            Stop();
            return;
        }

        duration = GetParameterAsFloat(DurationArgument);
        if (duration <= SmoothMoveCutoff)
        {
            Finish();
            return;
        }

        startTime = DialogueTime.time;
        isMoving = true;
    }

    protected override void OnUpdate()
    {
        if (!isMoving)
            return;

        var progress = (DialogueTime.time - startTime) / duration;
        if (progress < 1)
            Blend(progress);
        else
            Finish();
    }

    protected override void OnDestroy()
    {
        if (isMoving)
        {
            isMoving = false;
            Blend(1);
        }
    }

    private void Finish()
    {
        isMoving = false;
        Blend(1);
        Stop();
    }
}
