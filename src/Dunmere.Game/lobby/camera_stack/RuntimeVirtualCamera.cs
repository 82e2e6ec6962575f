using Levels;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Morvane.Cameras;

/// <summary>
/// A camera that code can point at an object for a while, after which the previous one returns. Since the player may drive on
/// meanwhile, it stands back along its view, never nearer than it was placed, just far enough that the whole vehicle shows
/// beside what it looks at, between the bars and a banner, with room round it for a guide arrow. It never stands so far back
/// that the vehicle looks small: what would need that is not looked at, and its turn ends early once the vehicle drives so far.
/// </summary>
public sealed class RuntimeVirtualCamera : Component, IVirtualCamera
{
    [SceneData] private VirtualCamera virtualCamera = null!;

    /// <summary>
    /// How far round the vehicle the view keeps room for what stands beside it, such as a guide arrow, in world units, so
    /// that the vehicle never stands at the window's edge with no room there.
    /// </summary>
    [SceneData] private float roomBeside = 2.5f;

    /// <summary>
    /// The shortest that the vehicle may look while the view stands back for what it shows, as a share of the window's
    /// shorter side. The yard's first view shows it at about a fifth of that side in every shape of window; this lets the
    /// view stand back about half as far again, which is about as far as the yard's own view draws back at its side fences.
    /// </summary>
    [SceneData] private float leastLook = 0.145f;

    /// <summary>The vehicle's length on the ground, in world units, as it is measured against <see cref="leastLook"/>.</summary>
    private const float VehicleLength = 5f;

    private VirtualCameraSwitcher? cameraSwitcher;
    private bool isActive;
    private Action? returnBack;
    private Tween? returning;
    private Vector3 placedOffset;
    private ViewFit fit = new(VehicleBounds.BoxCorners + 1);
    private Vector3[] vehicleCorners = [];

    /// <summary>
    /// Looks at the object for a while. One too far from the vehicle to show beside it at a size that reads is left to
    /// whatever points the way to it, and the view stays where it is.
    /// </summary>
    /// <param name="duration">Seconds of game time.</param>
    public void SwitchCamera(Transform followObject, float duration)
    {
        if (isActive || cameraSwitcher is null || !TryPlace(followObject.Position, out _))
            return;

        virtualCamera.Follow = followObject;
        virtualCamera.LookAt = followObject;
        cameraSwitcher.SwitchCamera(this);
        returning = Tweens.Delay(SceneObject, duration, returnBack ??= () => cameraSwitcher?.ReturnToPrevCamera(this));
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
        if (!isActive || virtualCamera.Follow is not { } shown || !shown.IsAlive())
            return;

        if (TryPlace(shown.Position, out var place))
        {
            virtualCamera.FollowOffset = place - shown.Position;
            return;
        }

        // The vehicle has gone so far that the view would have to stand back past where it reads: its turn ends now, as
        // it would once its time is up.
        returning?.Cancel();
        returning = null;
        cameraSwitcher?.ReturnToPrevCamera(this);
    }

    /// <summary>
    /// Where the view stands to show this point and the whole vehicle with room round it; false when it would stand so far
    /// back that the vehicle looked shorter than it may. Where there is nothing to fit with, where it stands now.
    /// </summary>
    private bool TryPlace(Vector3 shown, out Vector3 place)
    {
        place = shown + virtualCamera.FollowOffset;
        if (Camera.Main is not { Orthographic: false } camera)
            return true;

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

        fit.Add(shown, SightKind.Pad);
        // Turned as it will be once settled, looking back along where it was placed, whatever its lag makes of it now.
        var frame = new ViewFrame(camera, Rotations.Look(-placedOffset));
        place = fit.Behind(frame, shown + placedOffset);
        return bounds is null || LookedLength(frame, place, bounds.Transform.Position) >= leastLook * MathF.Min(Screen.Size.X, Screen.Size.Y);
    }

    /// <summary>
    /// How long, in pixels, the vehicle looks from a place: its length on the ground running straight away from the view,
    /// which is where it looks shortest.
    /// </summary>
    private static float LookedLength(in ViewFrame frame, Vector3 place, Vector3 vehicle)
    {
        var ahead = frame.ToWorld(Vector3.UnitZ) with { Y = 0 };
        var away = (ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ) * (VehicleLength / 2);
        var eye = frame.ToView(place);
        var (back, front) = (frame.ToView(vehicle - away) - eye, frame.ToView(vehicle + away) - eye);
        if (back.Z <= 0 || front.Z <= 0)
            return 0;

        return MathF.Abs((front.Y / front.Z) - (back.Y / back.Z)) * Screen.Size.X / (2 * frame.Edges.Side);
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
