using Levels;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Boosts;

/// <summary>
/// Draws a pick-up's badge see-through while it lies over the vehicle on the screen. Hovering above the crops, the badge stands
/// between the camera and a vehicle that drives by just beyond it, and would cover the middle of the harvester.
/// </summary>
public sealed class PickUpSeeThrough : Component
{
    /// <summary>How much of the badge shows over the vehicle, from 0 to 1.</summary>
    [SceneData] private float alphaOverVehicle = 0.35f;

    /// <summary>The share of the badge's width and height, on each side, taken by its rim.</summary>
    private const float RimShare = 0.2f;

    private Renderer[] badge = [];
    private MeshRenderer[] vehicleParts = [];
    private MovableBehaviour? vehicle;

    /// <summary>Whether the badge was drawn see-through in the last frame.</summary>
    public bool IsSeeThrough { get; private set; }

    protected override void OnCreate() => badge = [.. SceneObject.AllInChildren<Renderer>(includeInactive: true)];

    protected override void OnDisable() => Show(overVehicle: false);

    protected override void OnLateUpdate()
    {
        // The trucks and the upgrade steps swap the vehicle's parts in and out: all of them, and each when it shows.
        if (!vehicle.IsAlive())
        {
            vehicle = S.DI<MovableBehaviour>();
            vehicleParts = vehicle is null ? [] : [.. vehicle.SceneObject.AllInChildren<MeshRenderer>(includeInactive: true)];
        }

        Show(Camera.Main is { } camera && TryMeasureBadge(camera, out var area) && LiesOverVehicle(camera, Middle(area)));
    }

    private void Show(bool overVehicle)
    {
        if (overVehicle == IsSeeThrough)
            return;

        IsSeeThrough = overVehicle;
        foreach (var renderer in badge)
        {
            if (renderer is IFadeable fadeable)
                fadeable.Alpha = overVehicle ? alphaOverVehicle : 1;
        }
    }

    private bool TryMeasureBadge(Camera camera, out Rect area)
    {
        area = default;
        foreach (var renderer in badge)
        {
            if (!renderer.Enabled || !renderer.SceneObject.IsActive || !TryMeasure(camera, renderer.Bounds, out var part))
                continue;

            area = area.IsEmpty ? part : Rect.FromMinMax(Vector2.Min(area.Min, part.Min), Vector2.Max(area.Max, part.Max));
        }

        return !area.IsEmpty;
    }

    // The spiky rim may brush the side of a vehicle that drives by beside the badge: only its middle hides what lies behind.
    private static Rect Middle(Rect area) => new(area.Min + (area.Size * RimShare), area.Size * (1 - (2 * RimShare)));

    private bool LiesOverVehicle(Camera camera, Rect area)
    {
        foreach (var part in vehicleParts)
        {
            if (part.Enabled && part.Mesh is not null && part.SceneObject.IsActive
                && TryMeasure(camera, part.Bounds, out var shown) && shown.Overlaps(area))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A box in the world as the camera shows it, in screen pixels; false when any of it lies behind the camera.</summary>
    private static bool TryMeasure(Camera camera, in Bounds box, out Rect area)
    {
        area = default;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = box.Min + (box.Size * new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1));
            var onScreen = camera.WorldToScreenPoint(point);
            if (onScreen.Z <= 0)
                return false;

            (min, max) = (Vector2.Min(min, onScreen.AsVector2()), Vector2.Max(max, onScreen.AsVector2()));
        }

        area = Rect.FromMinMax(min, max);
        return true;
    }
}
