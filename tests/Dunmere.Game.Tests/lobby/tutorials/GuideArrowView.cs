using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.LobbyShell;

/// <summary>Where a guide arrow shows on the screen, and whether it lies on the harvester.</summary>
internal static class GuideArrowView
{
    public static Rect OnScreen(Transform arrow) => OnScreen(arrow.SceneObject.FindInChildren<MeshRenderer>()!.Bounds);

    /// <summary>Where each solid part of the harvester shows: cab, saws, wheels, drawbar, trailer and its load.</summary>
    public static List<(string Part, Rect Area)> HarvesterParts() =>
    [
        .. Playfield.Harvester.SceneObject.AllInChildren<MeshRenderer>()
            .Where(part => part is { Enabled: true, Translucent: false, Mesh: not null } && part.SceneObject.IsActive)
            .Select(part => ($"{part.SceneObject}", OnScreen(part.Bounds))),
    ];

    /// <summary>The arrow covers no solid part of the harvester, its trailer and load included, by a single pixel.</summary>
    public static void AssertClearOfEveryPart(Rect arrow)
    {
        foreach (var (part, area) in HarvesterParts())
            Assert.False(arrow.Overlaps(area), $"the arrow at {arrow} lies on {part} at {area}");
    }

    /// <summary>The rectangle of the screen that a box in the world covers.</summary>
    public static Rect OnScreen(Bounds box)
    {
        var camera = Camera.Main!;
        var corners = Enumerable.Range(0, 8)
            .Select(corner => box.Center + (box.Extents * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1)))
            .Select(point => camera.WorldToScreenPoint(point))
            .Select(point => new Vector2(point.X, point.Y))
            .ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>The arrow shows, stands within reach of the harvester, and points from there at the zone.</summary>
    public static void AssertPointsAt(Transform arrow, string zone)
    {
        var from = Playfield.Ground(arrow.Position);
        Assert.True(arrow.SceneObject.FindInChildren<MeshRenderer>()!.Enabled, "the arrow is hidden");
        Assert.InRange(Vector2.Distance(Vector2.Normalize(Playfield.PadOf(zone) - from), Playfield.Ground(arrow.Forward)), 0, 0.01);
        Assert.InRange(Vector2.Distance(from, Playfield.Ground(Playfield.Harvester.Position)), 0, 8);
    }

    /// <summary>The arrow lies inside the window, and no button or bar of the HUD lies over it or within the gap round it.</summary>
    public static void AssertNotUnderTheHud(Rect arrow)
    {
        var gap = ScreenLayer.Gap;
        var room = new Rect(arrow.X - gap, arrow.Y - gap, arrow.Width + (2 * gap), arrow.Height + (2 * gap));
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Intersect(arrow) == arrow, $"the arrow at {arrow} leaves the window");
        var hud = Scenes.FindAll<LayerKeepOut>()
            .Where(keepOut => !keepOut.IsWorldBox && keepOut.Get<WorldLabel>() is null && keepOut.Get<SpriteRenderer>() is null);
        foreach (var keepOut in hud)
        {
            if (keepOut.TryGetDrawnArea(out var kept))
                Assert.False(kept.Overlaps(room), $"the arrow at {arrow} lies under {keepOut.SceneObject} at {kept}");
        }
    }

    public static void AssertClearOfTheHarvester(Rect arrow)
    {
        Assert.True(Playfield.Harvester.SceneObject.Get<LayerKeepOut>()!.TryGetArea(out var body));
        Assert.False(arrow.Overlaps(body), $"the arrow at {arrow} lies on the harvester at {body}");
    }
}
