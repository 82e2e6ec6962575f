using Morvane.Core;
using Morvane.Engine.Rendering;

namespace Dunmere.Game.Tests.LobbyShell;

/// <summary>Where a guide arrow shows on the screen, and whether it lies on the harvester.</summary>
internal static class GuideArrowView
{
    public static Rect OnScreen(Transform arrow)
    {
        var camera = Camera.Main!;
        var tip = arrow.SceneObject.FindInChildren<MeshRenderer>()!.Bounds;
        var corners = Enumerable.Range(0, 8)
            .Select(corner => tip.Center + (tip.Extents * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1)))
            .Select(point => camera.WorldToScreenPoint(point))
            .Select(point => new Vector2(point.X, point.Y))
            .ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    public static void AssertClearOfTheHarvester(Rect arrow)
    {
        Assert.True(Playfield.Harvester.SceneObject.Get<LayerKeepOut>()!.TryGetArea(out var body));
        Assert.False(arrow.Overlaps(body), $"the arrow at {arrow} lies on the harvester at {body}");
    }
}
