using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Levels;

/// <summary>
/// Keeps a pad's words off the harvester: while it stands over them they slide along the ground, down below it or up onto
/// the pad, whichever way is shorter, and come home once it has gone.
/// </summary>
public sealed class PadSign : Component
{
    /// <summary>The steps tried, in world units, from home out to <see cref="reach"/> either way.</summary>
    private const float Step = 0.25f;

    /// <summary>How far the words may slide either way, in world units; beyond that they stay home, drawn over the vehicle.</summary>
    [SceneData] private float reach = 4f;

    /// <summary>World units a second.</summary>
    [SceneData] private float speed = 10f;

    private readonly List<Rect> vehicleShown = [];
    private WorldLabel label = null!;
    private Vector3 home;
    private float shift;
    private MeshRenderer[] vehicleParts = [];
    private MovableBehaviour? vehicle;

    /// <summary>How far the words stand from home now, in world units along the ground; below home is negative.</summary>
    public float Shift => shift;

    protected override void OnCreate()
    {
        label = Get<WorldLabel>()!;
        home = Transform.LocalPosition;
    }

    protected override void OnDisable()
    {
        shift = 0;
        Transform.LocalPosition = home;
    }

    protected override void OnLateUpdate()
    {
        if (!vehicle.IsAlive())
        {
            vehicle = S.DI<MovableBehaviour>();
            vehicleParts = vehicle is null ? [] : [.. vehicle.SceneObject.AllInChildren<MeshRenderer>(includeInactive: true)];
        }

        var target = Camera.Main is { } camera && vehicle is not null ? FreePlace(camera) : 0;
        shift = MathF.Abs(target - shift) <= speed * GameTime.RealDelta ? target : shift + (MathF.Sign(target - shift) * speed * GameTime.RealDelta);
        Transform.LocalPosition = home with { Z = home.Z + shift };
    }

    // Measured at home, and moved down the screen as far as a step along the ground moves it there.
    private float FreePlace(Camera camera)
    {
        Transform.LocalPosition = home;
        if (!TryMeasureWords(camera, out var words) || !MeasureVehicle(camera, words))
            return 0;

        var stepDown = camera.WorldToScreenPoint(Transform.Position).Y
            - camera.WorldToScreenPoint(Transform.Position - (Transform.Parent!.Forward * Step)).Y;
        for (var steps = 0; steps * Step <= reach; steps++)
        {
            foreach (var way in (ReadOnlySpan<int>)[-1, 1])
            {
                var moved = words with { Y = words.Y + (way * steps * stepDown) };
                if (!HitsVehicle(moved))
                    return way * steps * Step;
            }
        }

        return 0;
    }

    private bool TryMeasureWords(Camera camera, out Rect area)
    {
        area = default;
        if (!label.Enabled || label.Text.Length == 0)
            return false;

        var half = label.Size / 2;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(half.X * ((corner & 1) * 2 - 1), half.Y * ((corner & 2) - 1), 0);
            var onScreen = camera.WorldToScreenPoint(Transform.ToWorldPoint(local));
            if (onScreen.Z <= 0)
                return false;

            (min, max) = (Vector2.Min(min, onScreen.AsVector2()), Vector2.Max(max, onScreen.AsVector2()));
        }

        var gap = ScreenLayer.Gap / 2;
        area = Rect.FromMinMax(min - new Vector2(gap), max + new Vector2(gap));
        return true;
    }

    /// <summary>Gathers what shows of the vehicle, and says whether anything near the words does.</summary>
    private bool MeasureVehicle(Camera camera, Rect words)
    {
        vehicleShown.Clear();
        var near = Grown(words, words.Width);
        var isNear = false;
        foreach (var part in vehicleParts)
        {
            if (part.Enabled && part.Mesh is not null && part.SceneObject.IsActive && TryMeasure(camera, part.Bounds, out var shown))
            {
                vehicleShown.Add(shown);
                isNear |= shown.Overlaps(near);
            }
        }

        return isNear;
    }

    private bool HitsVehicle(Rect words)
    {
        foreach (var shown in vehicleShown)
        {
            if (shown.Overlaps(words))
                return true;
        }

        return false;
    }

    private static Rect Grown(Rect area, float by) => Rect.FromMinMax(area.Min - new Vector2(by), area.Max + new Vector2(by));

    private static bool TryMeasure(Camera camera, in Bounds box, out Rect area)
    {
        area = default;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var onScreen = camera.WorldToScreenPoint(box.Min + (box.Size * new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1)));
            if (onScreen.Z <= 0)
                return false;

            (min, max) = (Vector2.Min(min, onScreen.AsVector2()), Vector2.Max(max, onScreen.AsVector2()));
        }

        area = Rect.FromMinMax(min, max);
        return true;
    }
}
