using Levels;
using Morvane.Cameras;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>
/// A camera that code can point at an object for a while, after which the previous one returns. Since the player may drive on
/// meanwhile, it stands back along its view, never nearer than it was placed, just far enough that the whole vehicle shows
/// beside what it looks at, between the bars and a banner, with room round it for a guide arrow.
/// </summary>
public sealed class RuntimeVirtualCamera : Component, IVirtualCamera
{
    [SceneData] private VirtualCamera virtualCamera = null!;

    /// <summary>
    /// How far round the vehicle the view keeps room for what stands beside it, such as a guide arrow, in world units, so
    /// that the vehicle never stands at the window's edge with no room there.
    /// </summary>
    [SceneData] private float roomBeside = 2.5f;

    private VirtualCameraSwitcher? cameraSwitcher;
    private bool isActive;
    private Action? returnBack;
    private Vector3 placedOffset;
    private ViewFit fit = new(VehicleBounds.BoxCorners + 1);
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
            fit = new ViewFit(corners + VehicleBounds.BoxCorners + 1);
        }

        // Where the vehicle is and where the view's lag will find it.
        bounds?.Fill(vehicleCorners, 0, virtualCamera.Damping);
        fit.Clear();
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var corner in vehicleCorners)
        {
            fit.Add(corner, SightKind.Vehicle);
            (low, high) = (Vector3.Min(low, corner), Vector3.Max(high, corner));
        }

        if (vehicleCorners.Length > 0)
        {
            // The ground round it, as high as it stands.
            var beside = new Vector3(roomBeside, 0, roomBeside);
            (low, high) = (low - beside, high + beside);
            for (var corner = 0; corner < VehicleBounds.BoxCorners; corner++)
            {
                var sign = VehicleBounds.Corner(corner);
                fit.Add(new Vector3(sign.X < 0 ? low.X : high.X, sign.Y < 0 ? low.Y : high.Y, sign.Z < 0 ? low.Z : high.Z), SightKind.Pad);
            }
        }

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
