/*
 * Records the poses of subject and target once in Begin and moves the subject between them in
 * Blend, so a target that moves later does not change the path. Nothing moves when either is
 * missing.
 */
namespace Colloquy.SequencerCommands;

/// <summary>"MoveTo(target, subject, seconds)": moves the subject to the target's place and turn.</summary>
public sealed class SequencerCommandMoveTo : SmoothMoveSequencerCommand
{
    private Transform? subject;
    private Vector3 startPosition, targetPosition;
    private Quaternion startRotation, targetRotation;

    protected override int DurationArgument => 2;

    protected override bool Begin()
    {
        subject = GetSubject(1);
        // An empty target counts as missing here and is not passed to GetSubject, so MoveTo never
        // picks a target that was not written.
        var target = GetParameter(0).Length > 0 ? GetSubject(0) : null;
        if (subject is null || target is null)
        {
            // Names one culprit only: the subject when both are missing.
            DialogueDebug.Warning(
                $"{DialogueDebug.Prefix}: Sequencer: MoveTo({GetParameters()}): {(subject is null ? "subject" : "target")} is null.");
            return false;
        }

        (startPosition, startRotation) = (subject.Position, subject.Rotation);
        (targetPosition, targetRotation) = (target.Position, target.Rotation);
        return true;
    }

    protected override void Blend(float progress)
    {
        // The subject may be destroyed on the way, which leaves nothing to move.
        if (!subject.IsAlive())
            return;

        subject.Position = Vector3.Lerp(startPosition, targetPosition, progress);
        subject.Rotation = Quaternion.Slerp(startRotation, targetRotation, progress);
    }
}
