using Levels;
using Morvane.Cameras;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>
/// A camera that code can point at an object for a while, after which the previous one returns. Since the player may drive on
/// meanwhile, it stands back along its view, never nearer than it was placed, just far enough that the whole vehicle shows
/// beside what it looks at, between the bars and a banner.
/// </summary>
public sealed class RuntimeVirtualCamera : Component, IVirtualCamera
{
    [SceneData] private VirtualCamera virtualCamera = null!;

    private VirtualCameraSwitcher? cameraSwitcher;
    private bool isActive;
    private Action? returnBack;
    private Vector3 placedOffset;
    private ViewFit fit = new(0);
    private Vector3[] vehicleCorners = [];

    /// <param name="duration">Seconds of game time.</param>
    public void SwitchCamera(Transform followObject, float duration)
    {
        if (isActive || cameraSwitcher is null)
            return;

        virtualCamera.Follow = followObject;
        virtualCamera.LookAt = followObject;
        cameraSwitcher.SwitchCamera(this);
        Tweens.Delay(SceneObject, duration, returnBack ??= () => cameraSwitcher?.ReturnToPrevCamera(this));
    }

    public void Enable() => SetActive(true);

    public void Disable() => SetActive(false);

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        placedOffset = virtualCamera.FollowOffset;
    }

    protected override void OnLateUpdate()
    {
        if (!isActive || Camera.Main is not { Orthographic: false } camera || virtualCamera.Follow is not { } shown ||
            !shown.IsAlive())
        {
            return;
        }

        var bounds = S.DI<VehicleBounds>();
        var corners = bounds?.Corners ?? 0;
        if (vehicleCorners.Length != corners)
        {
            vehicleCorners = new Vector3[corners];
            fit = new ViewFit(corners + 1);
        }

        // Where the vehicle is and where the view's lag will find it.
        bounds?.Fill(vehicleCorners, 0, virtualCamera.Damping);
        fit.Clear();
        foreach (var corner in vehicleCorners)
            fit.Add(corner, SightKind.Vehicle);

        fit.Add(shown.Position, SightKind.Pad);
        // Turned as it will be once settled, looking back along where it was placed, whatever its lag makes of it now.
        var frame = new ViewFrame(camera, Rotations.Look(-placedOffset));
        virtualCamera.FollowOffset = fit.Behind(frame, shown.Position + placedOffset) - shown.Position;
    }

    protected override void OnStart()
    {
        cameraSwitcher = S.DI<VirtualCameraSwitcher>();
        if (cameraSwitcher?.DefaultCamera != this)
            Disable();
    }

    private void SetActive(bool active)
    {
        isActive = active;
        SceneObject.SetActive(active);
    }
}
