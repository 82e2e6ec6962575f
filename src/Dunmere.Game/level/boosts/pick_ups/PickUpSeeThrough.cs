using Levels;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Boosts;

/// <summary>
/// Draws a pick-up's badge see-through while it lies over the vehicle on the screen, or under the HUD. Hovering above the crops,
/// the badge stands between the camera and a vehicle that drives by just beyond it, and would cover the middle of the harvester;
/// and the view, moving on after the pick-up landed in the clear, may bring it in under a button, a bar or a counter, where a
/// badge cut in half by the button's edge reads as part of the HUD.
/// </summary>
public sealed class PickUpSeeThrough : Component
{
    /// <summary>How much of the badge shows over the vehicle or under the HUD, from 0 to 1.</summary>
    [SceneData] private float alphaOverVehicle = 0.35f;

    /// <summary>The share of the badge's width and height, on each side, taken by its rim.</summary>
    private const float RimShare = 0.2f;

    private Renderer[] badge = [];
    private MeshRenderer[] vehicleParts = [];
    private MovableBehaviour? vehicle;

    /// <summary>Whether the badge was drawn see-through in the last frame.</summary>
    public bool IsSeeThrough { get; private set; }

    protected override void OnCreate() => badge = [.. SceneObject.AllInChildren<Renderer>(includeInactive: true)];

    /// <summary>A parked pick-up waits in a pool that outlives the field: it lets go of the field's vehicle meanwhile.</summary>
    protected override void OnDisable()
    {
        Show(overVehicle: false);
        vehicle = null;
        vehicleParts = [];
    }

    protected override void OnLateUpdate()
    {
        // The trucks and the upgrade steps swap the vehicle's parts in and out: all of them, and each when it shows.
        if (!vehicle.IsAlive())
        {
            vehicle = S.DI<MovableBehaviour>();
            vehicleParts = vehicle is null ? [] : [.. vehicle.SceneObject.AllInChildren<MeshRenderer>(includeInactive: true)];
        }

        Show(Camera.Main is { } camera && TryMeasureBadge(camera, out var area)
            && (LiesOverVehicle(camera, Middle(area)) || ScreenLayer.LiesUnderHud(area)));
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
            if (!renderer.Enabled || !renderer.SceneObject.IsActive || !LayerKeepOut.TryGetScreenArea(camera, renderer.Bounds, out var part))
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
                && LayerKeepOut.TryGetScreenArea(camera, part.Bounds, out var shown) && shown.Overlaps(area))
            {
                return true;
            }
        }

        return false;
    }
}
