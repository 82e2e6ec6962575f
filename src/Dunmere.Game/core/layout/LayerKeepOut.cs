using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Something that no message of the <see cref="ScreenLayer"/> may cover while it shows: a HUD button or bar, an open menu, a
/// text or a picture in the world such as a pad's sign or icon, or, given a size, a box in the world such as the vehicle.
/// </summary>
public sealed class LayerKeepOut : Component
{
    /// <summary>The box's size in world units; zero for the object's own interface rectangle.</summary>
    [SceneData] private Vector3 size;

    /// <summary>The box's middle, in the object's own space.</summary>
    [SceneData] private Vector3 center;

    /// <summary>Whether news of trouble, which comes before every other message, may cover it, as it may a pad's sign.</summary>
    [SceneData] private bool givesWayToNews;

    /// <summary>Whether it lies along the window's top or bottom edge, where the view keeps the vehicle and the yard clear of it.</summary>
    [SceneData] private bool bordersView;

    /// <summary>Whether it stands in a column of buttons down the window's left or right side, which the view keeps the vehicle and the yard's pads clear of.</summary>
    [SceneData] private bool flanksView;

    /// <summary>
    /// Whether it stays in sight beside an open popup, as the counters along the top and the gear do: a popup's frame and its
    /// close button keep clear of it.
    /// </summary>
    [SceneData] private bool besidePopups;

    private Graphic? graphic;
    private WorldLabel? label;
    private SpriteRenderer? picture;
    private Graphic[] drawn = [];

    public bool GivesWayToNews => givesWayToNews;

    public bool BordersView => bordersView;

    public bool FlanksView => flanksView;

    public bool BesidePopups => besidePopups;

    /// <summary>Whether it is a box in the world, such as the vehicle, rather than something drawn flat.</summary>
    public bool IsWorldBox => label is null && size != Vector3.Zero;

    /// <summary>Whether it is drawn over the world rather than in it, such as a HUD button, a bar or an open menu.</summary>
    public bool IsOverWorld => label is null && picture is null && size == Vector3.Zero;

    /// <summary>Its area in screen pixels from the bottom left, when it shows.</summary>
    public bool TryGetArea(out Rect area)
    {
        area = default;
        if (graphic is { Enabled: false })
            return false;

        if (label is not null)
            return TryGetLabelArea(label, out area);

        if (picture is not null && size == Vector3.Zero)
            return picture.Enabled && picture.SceneObject.IsActive && Camera.Main is { } shower
                && TryGetScreenArea(shower, picture.Bounds, out area);

        if (size == Vector3.Zero)
        {
            area = UiRect.Of(this).ScreenRect;
            return !area.IsEmpty;
        }

        if (Camera.Main is not { } camera)
            return false;

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var local = center + (size / 2 * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1));
            var onScreen = camera.WorldToScreenPoint(Transform.ToWorldPoint(local));
            if (onScreen.Z <= 0)
                return false;

            (min, max) = (Vector2.Min(min, onScreen.AsVector2()), Vector2.Max(max, onScreen.AsVector2()));
        }

        area = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>
    /// Like <see cref="TryGetArea"/>, but for an interface rectangle all that is drawn of it and under it, such as a button's
    /// caption and badge below and beside it.
    /// </summary>
    public bool TryGetDrawnArea(out Rect area)
    {
        if (!TryGetArea(out area))
            return false;
        if (label is not null || picture is not null || size != Vector3.Zero)
            return true;

        foreach (var part in drawn)
        {
            if (part.Enabled && part.SceneObject.IsActive && part is Image { Color.A: > 0 } or Label { Text.Length: > 0 })
            {
                var shown = UiRect.Of(part).ScreenRect;
                area = area.IsEmpty ? shown : Rect.FromMinMax(Vector2.Min(area.Min, shown.Min), Vector2.Max(area.Max, shown.Max));
            }
        }

        return !area.IsEmpty;
    }

    /// <summary>
    /// Where its pictures and words show inside the window now, in screen pixels from the bottom left: unlike
    /// <see cref="TryGetDrawnArea"/>, nothing of it that has slid out of the window or faded away with its group.
    /// </summary>
    public bool TryGetShownArea(out Rect area)
    {
        area = default;
        if (graphic is { Enabled: false } || !SceneObject.IsActive)
            return false;

        var window = new Rect(Vector2.Zero, Screen.Size);
        foreach (var part in drawn)
        {
            if (!part.Enabled || !part.SceneObject.IsActive || part is not (Image { Color.A: > 0 } or Label { Text.Length: > 0 })
                || IsFadedOut(part.Transform))
            {
                continue;
            }

            var shown = UiRect.Of(part).ScreenRect.Intersect(window);
            if (shown.IsEmpty)
                continue;

            area = area.IsEmpty ? shown : Rect.FromMinMax(Vector2.Min(area.Min, shown.Min), Vector2.Max(area.Max, shown.Max));
        }

        return !area.IsEmpty;
    }

    private static bool IsFadedOut(Transform? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Alpha: <= 0 })
                return true;
        }

        return false;
    }

    // Only the graphic's own switch tells whether some things show, such as the joystick's ring.
    protected override void OnCreate()
    {
        (graphic, label, picture) = (Get<Graphic>(), Get<WorldLabel>(), Get<SpriteRenderer>());
        drawn = [.. SceneObject.AllInChildren<Graphic>(includeInactive: true)];
    }

    protected override void OnEnable() => ScreenLayer.Add(this);

    protected override void OnDisable() => ScreenLayer.Remove(this);

    /// <summary>Whether a point of the world lies in front of the camera and within the window.</summary>
    public static bool IsInWindow(Camera camera, Vector3 point)
    {
        var onScreen = camera.WorldToScreenPoint(point);
        return onScreen.Z > 0 && new Rect(Vector2.Zero, Screen.Size).Contains(onScreen.AsVector2());
    }

    /// <summary>A box in the world as the camera shows it, in screen pixels; false when any of it lies behind the camera.</summary>
    public static bool TryGetScreenArea(Camera camera, in Bounds box, out Rect area)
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

    // A text in the world has no interface rectangle: its own flat rectangle, as the camera shows it.
    private static bool TryGetLabelArea(WorldLabel label, out Rect area)
    {
        area = default;
        if (!label.Enabled || label.Text.Length == 0 || Camera.Main is not { } camera)
            return false;

        var half = label.Size / 2;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(half.X * ((corner & 1) * 2 - 1), half.Y * ((corner & 2) - 1), 0);
            var onScreen = camera.WorldToScreenPoint(label.Transform.ToWorldPoint(local));
            if (onScreen.Z <= 0)
                return false;

            (min, max) = (Vector2.Min(min, onScreen.AsVector2()), Vector2.Max(max, onScreen.AsVector2()));
        }

        area = Rect.FromMinMax(min, max);
        return true;
    }
}
