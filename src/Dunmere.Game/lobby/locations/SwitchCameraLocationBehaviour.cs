/*
 * Asks the scene's VirtualCameraSwitcher for the view when a listed zone is entered, and gives it
 * back on leaving.
 */
using Morvane.Cameras;

namespace Lobby;

/// <summary>Makes its own object the point of view while the vehicle is in a zone.</summary>
public sealed class SwitchCameraLocationBehaviour : BaseLocationBehaviour, IVirtualCamera
{
    private VirtualCameraSwitcher cameraSwitcher = null!;

    public void Disable() => SceneObject.SetActive(false);

    public void Enable() => SceneObject.SetActive(true);

    protected override void OnStart()
    {
        base.OnStart();
        cameraSwitcher = S.Require<VirtualCameraSwitcher>();
        // All but the default camera start inactive. The zone events are plain delegates
        // subscribed in the base OnStart, so they still arrive while the object is off.
        if (cameraSwitcher.DefaultCamera != this)
            Disable();
    }

    protected override void OnLocationAction(bool isOnLocation, string? locationName)
    {
        if (isOnLocation)
            cameraSwitcher.SwitchCamera(this);
        else
            cameraSwitcher.ReturnToPrevCamera(this);
    }
}
