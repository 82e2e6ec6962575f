/*
 * Slides and resizes the camera by linear interpolation. Begin records both ends of the move, then
 * the base class calls Blend as its clock advances, or once with 1 when the duration is at most
 * 0.05 seconds.
 */
namespace Colloquy.SequencerCommands;

/// <summary>"Zoom2D(subject, size, seconds)": centres the sequencer's orthographic camera on the subject and zooms to the size.</summary>
public sealed class SequencerCommandZoom2D : SmoothMoveSequencerCommand
{
    private Morvane.Engine.Rendering.Camera? camera;
    private Vector3 startPosition, targetPosition;
    private float startSize, targetSize;

    protected override int DurationArgument => 2;

    protected override bool Begin()
    {
        var control = Sequencer!.CameraControl;
        control.TakeCameraControl();
        camera = control.SequencerCamera;
        var subject = GetSubject(0);
        if (camera is null || subject is null)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: Zoom2D({GetParameters()}): subject or camera wasn't found.");
            return false;
        }

        (startPosition, startSize) = (camera.Transform.Position, camera.OrthographicSize);
        // Keeps the camera's own Z: from (0, 0, -10), a subject at (3, 2, 0) gives (3, 2, -10).
        targetPosition = new Vector3(subject.Position.X, subject.Position.Y, startPosition.Z);
        targetSize = GetParameterAsFloat(1, 16);
        return true;
    }

    protected override void Blend(float progress)
    {
        // The camera can be destroyed mid-move, and the base class still calls Blend(1) from
        // OnDestroy.
        if (!camera.IsAlive())
            return;

        camera.Transform.Position = Vector3.Lerp(startPosition, targetPosition, progress);
        camera.OrthographicSize = float.Lerp(startSize, targetSize, progress);
    }
}
