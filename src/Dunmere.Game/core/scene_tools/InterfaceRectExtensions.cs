/*
 * Turns the wanted position of a corner into a position for the pivot: the four corner setters go
 * through PlaceCorner, which ends in SetPositionOfPivot. Corners are fractions of the size, from
 * (0, 0) at the left bottom to (1, 1) at the right top. The sum uses the current pivot and size,
 * so set both before placing a corner.
 */
using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>Places interface rectangles by a corner, and sizes them about their pivot.</summary>
public static class InterfaceRectExtensions
{
    public static void SetDefaultScale(this UiRect rect) => rect.LocalScale = Vector3.One;

    public static void SetPivotAndAnchors(this UiRect rect, Vector2 point) =>
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = point;

    public static Vector2 GetSize(this UiRect rect) => rect.Size;

    public static float GetWidth(this UiRect rect) => rect.Size.X;

    public static float GetHeight(this UiRect rect) => rect.Size.Y;

    public static void SetPositionOfPivot(this UiRect rect, Vector2 position) =>
        rect.LocalPosition = new Vector3(position, rect.LocalPosition.Z);

    public static void SetLeftBottomPosition(this UiRect rect, Vector2 position) => rect.PlaceCorner(Vector2.Zero, position);

    public static void SetLeftTopPosition(this UiRect rect, Vector2 position) => rect.PlaceCorner(Vector2.UnitY, position);

    public static void SetRightBottomPosition(this UiRect rect, Vector2 position) => rect.PlaceCorner(Vector2.UnitX, position);

    public static void SetRightTopPosition(this UiRect rect, Vector2 position) => rect.PlaceCorner(Vector2.One, position);

    public static void SetSize(this UiRect rect, Vector2 size) => rect.Size = size;

    public static void SetWidth(this UiRect rect, float width) => rect.SetSize(rect.Size with { X = width });

    public static void SetHeight(this UiRect rect, float height) => rect.SetSize(rect.Size with { Y = height });

    /// <summary>
    /// With size (200, 100), pivot (0.5, 0.5) and the right top corner wanted at (300, 200), the
    /// pivot goes to (300 - 100, 200 - 50) = (200, 150). LocalScale does not enter the sum.
    /// </summary>
    private static void PlaceCorner(this UiRect rect, Vector2 corner, Vector2 position) =>
        rect.SetPositionOfPivot(position + ((rect.Pivot - corner) * rect.Size));
}
