/*
 * Translates anchor, pivot, position, size and margin into anchors, pivot, anchored position and
 * extra size. Spelled first brings a rectangle into map form, which lets several layers be merged;
 * Members then works out the merged result. Corners reads both the anchor and the pivot, as they
 * share the same names and number forms.
 */
using Morvane.Engine.UI;

namespace AssetBuilder;

/// <summary>Works the short spelling of an interface rectangle out into the members of <see cref="UiRect"/>.</summary>
internal static class RectSpelling
{
    /// <summary>
    /// Used for both width and height when no size is written; a stretched axis replaces it.
    /// </summary>
    private const float DefaultSize = 100;

    /// <summary>The lower left and the upper right anchor.</summary>
    private static readonly Dictionary<string, Vector4> Anchors = new()
    {
        ["center"] = new(0.5f, 0.5f, 0.5f, 0.5f),
        ["top"] = new(0.5f, 1, 0.5f, 1),
        ["bottom"] = new(0.5f, 0, 0.5f, 0),
        ["left"] = new(0, 0.5f, 0, 0.5f),
        ["right"] = new(1, 0.5f, 1, 0.5f),
        ["top-left"] = new(0, 1, 0, 1),
        ["top-right"] = new(1, 1, 1, 1),
        ["bottom-left"] = new(0, 0, 0, 0),
        ["bottom-right"] = new(1, 0, 1, 0),
        ["fill"] = new(0, 0, 1, 1),
        ["fill-top"] = new(0, 1, 1, 1),
        ["fill-bottom"] = new(0, 0, 1, 0),
        ["fill-left"] = new(0, 0, 0, 1),
        ["fill-right"] = new(1, 0, 1, 1),
        ["fill-x"] = new(0, 0.5f, 1, 0.5f),
        ["fill-y"] = new(0.5f, 0, 0.5f, 1),
    };

    /// <summary>A rectangle as a map, also when only its anchor was written, so that overrides can merge.</summary>
    public static MapNode Spelled(Node rect) => rect as MapNode ?? new MapNode(rect.Location, [new MapEntry("anchor", rect)]);

    /// <param name="rect">Null fills the parent.</param>
    public static MapNode Members(MapNode? rect, SourceLocation owner)
    {
        rect ??= Spelled(new ScalarNode(owner, "fill"));
        rect.AllowOnly("anchor", "pivot", "position", "size", "margin");
        var (min, max) = Corners(rect["anchor"]);
        // Without a pivot of its own, a rectangle takes the middle of its named anchor: "top-left"
        // gives (0, 1) and "fill-top" gives (0.5, 1). An anchor written as numbers leaves the
        // pivot in the centre.
        var (pivotMin, pivotMax) = Corners(rect["pivot"] ?? rect["anchor"]);
        var pivot = rect["pivot"] is null && rect["anchor"] is ListNode ? new Vector2(0.5f) : (pivotMin + pivotMax) / 2;
        var position = rect["position"]?.AsVector2() ?? Vector2.Zero;
        var size = rect["size"]?.AsVector2() ?? new Vector2(DefaultSize);
        var margin = rect["margin"]?.AsVector4() ?? Vector4.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            // An axis is stretched when its two anchors differ. Its size is then the margins taken
            // off the parent, and a written size is dropped. Margins run left, bottom, right, top:
            // with "fill" and [10, 20, 30, 40], the width is -10 - 30 = -40 and x is 10 + (-40 *
            // 0.5) = -10. Where the anchors meet, the margin has no effect.
            if (min[axis] != max[axis])
            {
                size[axis] = -margin[axis] - margin[axis + 2];
                position[axis] += margin[axis] + (size[axis] * pivot[axis]);
            }
        }

        // These property names become the keys of the map, so they must match the members of
        // UiRect.
        var members = new { AnchorMin = min, AnchorMax = max, Pivot = pivot, AnchoredPosition = position, ExtraSize = size };
        return Node.From(members, rect.Location).AsMap();
    }

    /// <summary>
    /// Two numbers are a single point and serve as both corners: [0.2, 0.3] gives (0.2, 0.3) twice.
    /// Four are the lower left and then the upper right corner.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(Node? anchor)
    {
        var corners = anchor switch
        {
            null => Anchors["center"],
            ListNode { Items.Count: 2 } => new Vector4(anchor.AsVector2(), anchor.AsVector2().X, anchor.AsVector2().Y),
            ListNode => anchor.AsVector4(),
            _ => Anchors.TryGetValue(anchor.AsText(), out var named)
                ? named
                : throw anchor.Error($"Unknown anchor '{anchor.AsText()}'. Known: {string.Join(", ", Anchors.Keys)}."),
        };
        return (new Vector2(corners.X, corners.Y), new Vector2(corners.Z, corners.W));
    }
}
