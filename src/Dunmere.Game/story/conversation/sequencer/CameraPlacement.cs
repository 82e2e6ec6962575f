namespace Colloquy;

/// <summary>Where a camera angle puts the camera for a subject.</summary>
internal readonly record struct CameraPlacement(Vector3 Position, Quaternion Rotation)
{
    private const string SubjectAngleName = "Camera Angle";
    private const string FallbackAngle = "Closeup";

    /// <summary>
    /// "default" is the subject's own child "Camera Angle", else the angle that the subject names as its default, else "Closeup";
    /// other names are placements of the angle set, taken in the subject's frame.
    /// </summary>
    public static CameraPlacement? Find(SequencerCameraControl control, string angle, Transform subject)
    {
        if (angle == "default")
        {
            if (subject.Find(SubjectAngleName) is { } own)
                return new CameraPlacement(own.Position, own.Rotation);
            angle = subject.SceneObject.Get<DefaultCameraAngle>()?.cameraAngle is { Length: > 0 } named ? named : FallbackAngle;
        }

        if (control.CameraAngles?.Find(angle) is not { } placement)
            return null;

        return new CameraPlacement(subject.ToWorldPoint(placement.LocalPosition), subject.Rotation * placement.LocalRotation);
    }
}
