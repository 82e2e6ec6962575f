using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Finds a message its place in the <see cref="ScreenLayer"/> while it shows: an interface rectangle, or a text in the world,
/// which waits out of sight while what it belongs to, its parent, is out of the window.
/// </summary>
public sealed class LayerSpot : Component
{
    [SceneData] private LayerMoves moves;

    /// <summary>The share of its size to which the message may shrink when there is no room for all of it.</summary>
    [SceneData] private float leastScale = 1;

    /// <summary>Whether it stands between what borders the view at the top and at the bottom, such as a sale's sum in the world.</summary>
    [SceneData] private bool staysBetweenBorders;

    /// <summary>The part that comes and goes, such as a banner; the object itself if none.</summary>
    [SceneData] private SceneObject? content;

    private WorldLabel? label;
    private CanvasGroup? fade;
    private LayerClaim? claim;

    /// <summary>How many times a text in the world may take its place again in a frame, to stand the size it was placed at.</summary>
    private const int MostPasses = 3;
    private Vector3 home;
    private Vector3 homeScale;
    private float appliedScale = 1;
    private bool isOutOfSight;
    private Bounds? companion;
    private IReadOnlyList<MeshRenderer> keepsOff = [];

    /// <summary>The message's hold on its place while it shows.</summary>
    public LayerClaim? Claim => claim;

    /// <summary>Whether the message shows but has no place yet, and so is out of sight.</summary>
    public bool IsWaiting => isOutOfSight || claim?.IsWaiting == true;

    /// <summary>Finds the message its place now rather than at the end of the frame, so that its owner knows whether it waits.</summary>
    public void Settle()
    {
        if (content is { IsActive: false })
        {
            Leave();
            return;
        }

        // Brought into the window, it would stand for something that cannot be seen.
        isOutOfSight = label is not null && !IsOwnerInSight();
        if (isOutOfSight)
        {
            Leave();
            Show(false);
            return;
        }

        if (claim is null)
        {
            claim = ScreenLayer.Claim(moves, leastScale);
            home = label is null ? new Vector3(UiRect.Of(this).AnchoredPosition, 0) : Transform.LocalPosition;
            (homeScale, appliedScale) = (Transform.LocalScale, 1);
        }

        var (place, shift) = label is null ? MeasureRect() : MeasureLabel();
        if (place.IsEmpty)
            return;

        claim.Companion = companion is { } box && Camera.Main is { } camera && LayerKeepOut.TryGetScreenArea(camera, box, out var beside)
            ? beside
            : default;
        // In the strip beside the bars, a sum would read as part of the HUD.
        if (staysBetweenBorders)
        {
            var (top, bottom) = ScreenLayer.ViewBorders();
            claim.Room = Rect.FromMinMax(new Vector2(0, bottom), new Vector2(Screen.Size.X, Screen.Size.Y - top));
        }

        claim.KeepsOff.Clear();
        // By index: a list's interface would hand out a new enumerator each frame.
        for (var i = 0; i < keepsOff.Count; i++)
        {
            var shape = keepsOff[i];
            if (shape is { Enabled: true, Mesh: not null } && shape.SceneObject.IsActive && Camera.Main is { } shower
                && LayerKeepOut.TryGetScreenArea(shower, shape.Bounds, out var area))
                claim.KeepsOff.Add(area);
        }

        for (var pass = 1; ; pass++)
        {
            Take(place, shift);
            if (label is null || claim.IsWaiting)
            {
                Show(!claim.IsWaiting);
                return;
            }

            // A text in the world grows as it comes nearer the camera and shrinks as it goes off: moved far, as when the
            // view beside a panel pushes it from home, it no longer stands the size that its claim was made for. The claim
            // is made again at the size it stands, and where it still does not fit, it hides rather than be cut or covered.
            (place, shift) = MeasureLabel();
            if (Fits(place, claim.Place))
            {
                Show(true);
                return;
            }

            if (pass == MostPasses)
            {
                Show(ScreenLayer.IsFree(place, claim));
                return;
            }
        }
    }

    // Takes the nearest free place for the message as it stands now, and moves it there.
    private void Take(Rect place, Vector2 shift)
    {
        // The claim counts from the home at full size; a rectangle shrinks about its pivot, a text about its middle.
        var pivot = label is null ? UiRect.Of(this).Pivot : new Vector2(0.5f);
        var full = place.Size / appliedScale;
        var fixedPoint = place.Min + (pivot * place.Size) - shift;
        var offset = claim!.Settle(new Rect(fixedPoint - (pivot * full), full));

        // Measured at the size it stood at, before a new scale changes what one unit is on the screen.
        var perUnit = label is null ? PixelsPerUnit(UiRect.Of(this), place) : Vector2.One;
        if (claim.Scale != appliedScale)
        {
            appliedScale = claim.Scale;
            Transform.LocalScale = homeScale * appliedScale;
        }

        var wanted = offset + (full * (new Vector2(0.5f) - pivot) * (1 - appliedScale));
        if (wanted != shift)
            MoveBy(wanted, perUnit);
    }

    // Whether a text stands where its claim holds, to within a pixel along each edge.
    private static bool Fits(Rect place, Rect claimed) =>
        MathF.Abs(place.X - claimed.X) <= 1 && MathF.Abs(place.Y - claimed.Y) <= 1
        && MathF.Abs(place.Right - claimed.Right) <= 1 && MathF.Abs(place.Top - claimed.Top) <= 1;

    /// <summary>
    /// Moves where a text in the world stands with nothing in its way, from its parent, so that it keeps beside what it goes
    /// with, such as an arrow, which it never covers; it looks again from there for the nearest free place.
    /// </summary>
    /// <param name="local">Its new home.</param>
    /// <param name="with">The box in the world of what it goes with; none to go alone again.</param>
    public void MoveHome(Vector3 local, Bounds? with)
    {
        companion = with;
        if (claim is null)
        {
            Transform.LocalPosition = local;
            return;
        }

        if (local != home)
            claim.MustSearch = true;
        home = local;
    }

    /// <summary>Keeps this message alone off what is drawn of these, such as the yard's pads for a guide's words.</summary>
    public void KeepOff(IReadOnlyList<MeshRenderer> shapes) => keepsOff = shapes;

    protected override void OnCreate() => label = Get<WorldLabel>();

    protected override void OnEnable()
    {
        if (label is not null)
            ScreenLayer.Follow(this);
    }

    protected override void OnLateUpdate()
    {
        if (label is null)
            Settle();
    }

    protected override void OnDisable()
    {
        ScreenLayer.Unfollow(this);
        Leave();
        isOutOfSight = false;
    }

    private bool IsOwnerInSight()
    {
        return Transform.Parent is not { } owner || Camera.Main is not { } camera
            || LayerKeepOut.IsInWindow(camera, owner.Position);
    }

    private void Leave()
    {
        if (claim is null)
            return;

        claim.Release();
        claim = null;
        Transform.LocalScale = homeScale;
        appliedScale = 1;
        if (label is null)
            UiRect.Of(this).AnchoredPosition = home.AsVector2();
        else
            Transform.LocalPosition = home;
        Show(true);
    }

    // Where the rectangle stands, and how far that is from its home, both in screen pixels.
    private (Rect Place, Vector2 Shift) MeasureRect()
    {
        var rect = UiRect.Of(this);
        var place = rect.ScreenRect;
        return (place, (rect.AnchoredPosition - home.AsVector2()) * PixelsPerUnit(rect, place));
    }

    private (Rect Place, Vector2 Shift) MeasureLabel()
    {
        if (Camera.Main is not { } camera)
            return default;

        var half = label!.Size / 2;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(half.X * ((corner & 1) * 2 - 1), half.Y * ((corner & 2) - 1), 0);
            var onScreen = camera.WorldToScreenPoint(Transform.ToWorldPoint(local)).AsVector2();
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }

        var shift = camera.WorldToScreenPoint(Transform.Position).AsVector2() - camera.WorldToScreenPoint(HomeInWorld()).AsVector2();
        return (Rect.FromMinMax(min, max), shift);
    }

    private void MoveBy(Vector2 offset, Vector2 perUnit)
    {
        if (label is null)
        {
            UiRect.Of(this).AnchoredPosition = home.AsVector2() + (offset / perUnit);
            return;
        }

        // The text faces the camera, so its own right and up move it across the screen; a step of one unit along each
        // tells how far, and that small sum is solved for the offset. The view's perspective bends that sum the farther
        // it goes, so it is solved again from where the text lands until its middle stands where it was sent.
        var camera = Camera.Main!;
        var start = HomeInWorld();
        var (right, up) = (Transform.Right, Transform.Up);
        var target = camera.WorldToScreenPoint(start).AsVector2() + offset;
        var position = start;
        for (var step = 0; step < 4; step++)
        {
            var origin = camera.WorldToScreenPoint(position).AsVector2();
            var miss = target - origin;
            if (miss.LengthSquared() < 0.01f)
                break;

            var alongRight = camera.WorldToScreenPoint(position + right).AsVector2() - origin;
            var alongUp = camera.WorldToScreenPoint(position + up).AsVector2() - origin;
            var determinant = (alongRight.X * alongUp.Y) - (alongRight.Y * alongUp.X);
            if (MathF.Abs(determinant) < 1e-6f)
                return;

            var a = ((miss.X * alongUp.Y) - (miss.Y * alongUp.X)) / determinant;
            var b = ((alongRight.X * miss.Y) - (alongRight.Y * miss.X)) / determinant;
            position += (a * right) + (b * up);
        }

        Transform.Position = position;
    }

    private Vector3 HomeInWorld() => Transform.Parent?.ToWorldPoint(home) ?? home;

    // Screen pixels to one unit of the rectangle's parent, through the canvas's scale and the rectangle's own.
    private static Vector2 PixelsPerUnit(UiRect rect, Rect place)
    {
        var size = rect.Size * new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
        return new Vector2(size.X > 0 ? place.Width / size.X : 1, size.Y > 0 ? place.Height / size.Y : 1);
    }

    private void Show(bool visible)
    {
        if (label is not null)
        {
            label.Enabled = visible;
            return;
        }

        if (fade is null && visible)
            return;

        fade ??= SceneObject.Add<CanvasGroup>();
        fade.Alpha = visible ? 1 : 0;
    }
}
