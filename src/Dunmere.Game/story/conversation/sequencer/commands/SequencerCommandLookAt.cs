/*
 * Turns the subject between two rotations that Begin works out once, so a target that moves
 * afterwards is not followed. Blend only interpolates between them.
 */
namespace Colloquy.SequencerCommands;

/// <summary>"LookAt(target, subject, seconds, allAxes)": turns the subject towards the target, upright unless "allAxes".</summary>
public sealed class SequencerCommandLookAt : SmoothMoveSequencerCommand
{
    private Transform? subject;
    private Quaternion startRotation, targetRotation;

    protected override int DurationArgument => 2;

    protected override bool Begin()
    {
        subject = GetSubject(1);
        // The listener is the fallback when no target is named.
        var target = GetSubject(0, Listener);
        if (subject is null)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: Subject '{GetParameter(1)}' wasn't found.");
            return false;
        }

        if (target is null)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: Target '{GetParameter(0)}' wasn't found.");
            return false;
        }

        startRotation = subject.Rotation;
        // Turn acts on the subject itself, so the result is read from it and the old rotation put
        // back; otherwise the subject would snap to its final pose before the first Blend.
        InternalSequencerCommands.Turn(subject, target.Position, GetParameter(3) == "allAxes");
        targetRotation = subject.Rotation;
        subject.Rotation = startRotation;
        return true;
    }

    protected override void Blend(float progress)
    {
        if (subject.IsAlive())
            subject.Rotation = Quaternion.Slerp(startRotation, targetRotation, progress);
    }
}
