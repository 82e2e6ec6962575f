/*
 * Moves the camera between two poses: Begin takes control of the camera, has FindTarget set the
 * target pose and records the starting one, and Blend places the camera between them by the
 * progress it is given. LiveCamera calls FindTarget again before each Blend, so the target may
 * change during the move while the start stays fixed. Begin returns false when there is no camera,
 * subject or angle to work with.
 */
namespace Colloquy.SequencerCommands;

/// <summary>"Camera(angle, subject, seconds)": moves the sequencer's camera to an angle on the subject, or back to "original".</summary>
public class SequencerCommandCamera : SmoothMoveSequencerCommand
{
    private Vector3 startPosition;
    private Quaternion startRotation;
    private Transform? camera;

    protected Vector3 TargetPosition { get; set; }

    protected Quaternion TargetRotation { get; set; }

    protected override int DurationArgument => 2;

    protected override bool Begin()
    {
        // An argument left empty counts as "Closeup" too, not only one that is missing.
        var angle = GetParameter(0, "Closeup") is { Length: > 0 } named ? named : "Closeup";
        var control = Sequencer!.CameraControl;
        control.TakeCameraControl();
        camera = control.SequencerCameraTransform;
        if (camera is null)
            return false;

        if (!FindTarget(angle))
            return false;

        (startPosition, startRotation) = (camera.Position, camera.Rotation);
        return true;
    }

    protected override void Blend(float progress)
    {
        // The camera's transform can be destroyed during the move, and there is then nothing to
        // place.
        if (!camera.IsAlive())
            return;

        camera.Position = Vector3.Lerp(startPosition, TargetPosition, progress);
        camera.Rotation = Quaternion.Slerp(startRotation, TargetRotation, progress);
    }

    /// <summary>Finds where the angle puts the camera now.</summary>
    protected bool FindTarget(string angle)
    {
        var control = Sequencer!.CameraControl;
        // Tested before the subject is looked up, because going back needs none.
        if (angle == "original")
        {
            (TargetPosition, TargetRotation) = (control.OriginalCameraPosition, control.OriginalCameraRotation);
            return true;
        }

        if (GetSubject(1) is not { } subject)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: Camera subject '{GetParameter(1)}' wasn't found.");
            return false;
        }

        if (CameraPlacement.Find(control, angle, subject) is not { } placement)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: Camera angle '{angle}' wasn't found.");
            return false;
        }

        (TargetPosition, TargetRotation) = (placement.Position, placement.Rotation);
        return true;
    }
}
