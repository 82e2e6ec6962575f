/*
 * Keeps the scene's original camera apart from the one that a sequence moves, so that the scene
 * can be handed back as it was. UseCamera or Open picks the sequencer's camera, TakeCameraControl
 * records its pose and shows it, and ReleaseCameraControl puts the pose back and shows the
 * original again. SwitchCamera runs the whole cycle for another source. hasCameraControl pairs
 * taking with releasing, and isUsingMainCamera keeps DestroyCamera away from a camera that was not
 * made here.
 */
using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>The sequencer's hold on a camera: which one the camera commands move, and the original one that it gives back.</summary>
public sealed class SequencerCameraControl
{
    /// <summary>A scene's cameras are orthographic at this size until a sequence zooms.</summary>
    private const float DefaultOrthographicSize = 16;

    private bool hasCameraControl;
    private Camera? originalCamera;
    private Vector3 originalCameraPosition;
    private Quaternion originalCameraRotation = Quaternion.Identity;
    private float originalOrthographicSize = DefaultOrthographicSize;
    private Camera? sequencerCameraSource;
    private SceneObject? alternateSequencerCameraObject;
    /// <summary>
    /// Also true for the camera of the alternate object: it means that the camera was found rather
    /// than made here, so DestroyCamera must leave it.
    /// </summary>
    private bool isUsingMainCamera;

    public Camera? SequencerCamera { get; private set; }

    /// <summary>
    /// The alternate object comes first, even when it carries no Camera, so the saved pose and the
    /// restored one belong to the same transform.
    /// </summary>
    public Transform? SequencerCameraTransform =>
        alternateSequencerCameraObject?.Transform ?? (SequencerCamera.IsAlive() ? SequencerCamera.Transform : null);

    /// <summary>Named placements, each in the frame of the subject that a camera command looks at.</summary>
    public Transform? CameraAngles { get; private set; }

    public Vector3 OriginalCameraPosition => originalCameraPosition;

    public Quaternion OriginalCameraRotation => originalCameraRotation;

    public bool HasCameraControl => hasCameraControl;

    public void UseCamera(Sequencer owner, Camera? source, SceneObject? alternateObject, Transform? angles)
    {
        originalCamera = Camera.Main;
        sequencerCameraSource = source;
        alternateSequencerCameraObject = alternateObject;
        CameraAngles = angles;
        // Does nothing while a sequencer camera is alive, so a new source takes effect only once
        // the old camera is cleared, as SwitchCamera does.
        FindOrMakeCamera(owner);
        // Without a main camera, lookups through Camera.Main would find nothing, so the
        // sequencer's camera takes the tag.
        if (Camera.Main is null && SequencerCamera.IsAlive())
            SequencerCamera.SceneObject.Tag = Camera.MainTag;
        CameraAngles ??= LoadDefaultAngles();
    }

    public void Open(Sequencer owner)
    {
        FindOrMakeCamera(owner);
        hasCameraControl = false;
        CameraAngles ??= LoadDefaultAngles();
    }

    /// <summary>Remembers where the camera stood and puts the sequencer's camera in place of the original one.</summary>
    public void TakeCameraControl()
    {
        // A second call would save the already moved pose over the original one.
        if (hasCameraControl || !SequencerCamera.IsAlive())
            return;

        hasCameraControl = true;
        // Only the pose of an alternate object is saved; no camera is switched and the zoom is not
        // recorded, and ReleaseCameraControl returns early to match.
        if (alternateSequencerCameraObject is not null)
        {
            originalCameraPosition = alternateSequencerCameraObject.Transform.Position;
            originalCameraRotation = alternateSequencerCameraObject.Transform.Rotation;
            return;
        }

        originalCameraPosition = SequencerCamera.Transform.Position;
        originalCameraRotation = SequencerCamera.Transform.Rotation;
        originalOrthographicSize = SequencerCamera.OrthographicSize;
        if (originalCamera.IsAlive() && originalCamera != SequencerCamera)
            originalCamera.SceneObject.SetActive(false);
        SequencerCamera.SceneObject.SetActive(true);
    }

    public void ReleaseCameraControl()
    {
        if (!hasCameraControl)
            return;

        hasCameraControl = false;
        if (SequencerCameraTransform is { } moved)
        {
            moved.Position = originalCameraPosition;
            moved.Rotation = originalCameraRotation;
        }

        if (alternateSequencerCameraObject is not null || !SequencerCamera.IsAlive())
            return;

        SequencerCamera.OrthographicSize = originalOrthographicSize;
        // When the sequencer borrowed the original camera itself, there is nothing to swap, and
        // the restored pose and size are enough.
        if (originalCamera.IsAlive() && originalCamera != SequencerCamera)
        {
            SequencerCamera.SceneObject.SetActive(false);
            originalCamera.SceneObject.SetActive(true);
        }
    }

    public IEnumerator ReleaseAfterTwoFrames()
    {
        yield return null;
        yield return null;
        ReleaseCameraControl();
    }

    public void SwitchCamera(Sequencer owner, Camera? newCamera)
    {
        // The order matters: releasing needs the old camera and the saved pose, and destroying
        // needs the old references, so both come before the fields are cleared. CameraAngles is
        // kept and passed on.
        ReleaseCameraControl();
        DestroyCamera();
        SequencerCamera = null;
        sequencerCameraSource = null;
        alternateSequencerCameraObject = null;
        originalCamera = null;
        originalCameraPosition = Vector3.Zero;
        originalCameraRotation = Quaternion.Identity;
        originalOrthographicSize = DefaultOrthographicSize;
        isUsingMainCamera = false;
        UseCamera(owner, newCamera, null, CameraAngles);
        TakeCameraControl();
    }

    /// <summary>Destroys a camera that the sequencer made, a second later; the main camera stays.</summary>
    public void DestroyCamera()
    {
        if (SequencerCamera.IsAlive() && !isUsingMainCamera && SequencerCamera != Camera.Main && SequencerCamera != originalCamera)
            SequencerCamera.SceneObject.Destroy(1f);
    }

    /// <summary>
    /// Tries the alternate object's camera, a copy of the source, the main camera and at last a
    /// bare new one; a failed copy falls through to the main camera.
    /// </summary>
    private void FindOrMakeCamera(Sequencer owner)
    {
        if (SequencerCamera.IsAlive())
            return;

        if (alternateSequencerCameraObject?.Get<Camera>() is { } alternate)
        {
            SequencerCamera = alternate;
            isUsingMainCamera = true;
        }
        else if (sequencerCameraSource is not null && CopyOf(sequencerCameraSource, owner) is { } copy)
        {
            SequencerCamera = copy;
            isUsingMainCamera = false;
        }
        else if (Camera.Main is { } main)
        {
            SequencerCamera = main;
            isUsingMainCamera = true;
        }
        else
        {
            SequencerCamera = new SceneObject("Sequencer Camera").Add<Camera>();
            isUsingMainCamera = false;
        }
    }

    private static Camera? CopyOf(Camera source, Sequencer owner)
    {
        SceneObject copy;
        try
        {
            copy = SceneObject.Instantiate(source.SceneObject, owner.Transform);
        }
        catch (Exception error) when (error is InvalidOperationException or NullReferenceException)
        {
            DebugConsole.Log(nameof(SequencerCameraControl) + " instantiate of null", LogLevel.Error);
            return null;
        }

        copy.Transform.Position = source.Transform.Position;
        copy.Transform.Rotation = source.Transform.Rotation;
        // The copy stays inactive until TakeCameraControl, so that it doesn't draw beside the
        // original camera.
        copy.SetActive(false);
        if (copy.Get<Camera>() is { } camera)
            return camera;

        copy.Destroy();
        return null;
    }

    private static Transform? LoadDefaultAngles() =>
        PackagedResources.Load<SceneObject>(Sequencer.DefaultCameraAnglesResourceName)?.Transform;
}
