using Levels;
using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class YardShapeTests
{
    /// <summary>The drag for full speed in the headless window, in pixels.</summary>
    private const float FullDrag = 960 / 14f;

    /// <summary>Spots from which a player heads straight for the Level map pad: the Market's pad, the yard's corner by the
    /// left wall, above the gate at the field's edge, and the middle of the yard's near edge.</summary>
    [Theory]
    [InlineData(-2.7f, -4.6f)]
    [InlineData(-8.6f, -5.5f)]
    [InlineData(-6.5f, -1.5f)]
    [InlineData(0f, -12.5f)]
    public void The_harvester_drives_straight_onto_the_level_map_pad_without_catching_on_the_gate(float x, float z)
    {
        using var game = StartSmall();
        Playfield.Harvester.Position = new Vector3(x, 0, z);
        game.StepSeconds(0.5);

        var arrived = false;
        S.Require<ILocationTriggerManager>().EnterEvent += (_, to) => arrived |= to == Playfield.Gate;
        var way = Vector2.Normalize(Playfield.PadOf(Playfield.Gate) - Playfield.Ground(Playfield.Harvester.Position));
        game.HoldStick(way.X * FullDrag, way.Y * FullDrag);
        for (var step = 0; step < 60 && !arrived; step++)
            game.StepSeconds(0.1);

        Assert.True(arrived, $"The harvester stopped at {Playfield.Harvester.Position}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void No_building_of_the_yard_stands_over_a_pads_sign_in_the_first_view(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(2);

        var buildings = Scenes.FindAll<ClearSight>().Select(sight => (Name: $"{sight.SceneObject}", Area: DrawnBox(sight.Get<MeshRenderer>()!))).ToList();
        var signs = Scenes.FindAll<LayerKeepOut>().Where(keepOut => keepOut.SceneObject.Name == "Sign").ToList();
        Assert.Equal(4, buildings.Count);
        Assert.Equal(4, signs.Count);
        foreach (var sign in signs)
        {
            Assert.True(sign.TryGetArea(out var area), $"{sign.SceneObject} shows nowhere");
            Assert.All(buildings, building => Assert.False(area.Overlaps(building.Area), $"{building.Name} at {building.Area} stands over {sign.SceneObject} at {area}"));
        }
    }

    // The screen rectangle round a building's drawn box.
    private static Rect DrawnBox(MeshRenderer building)
    {
        var box = building.Mesh!.Bounds;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1);
            var seen = Camera.Main!.WorldToScreenPoint(building.Transform.ToWorldPoint(box.Center + (box.Extents * sign))).AsVector2();
            (min, max) = (Vector2.Min(min, seen), Vector2.Max(max, seen));
        }

        return Rect.FromMinMax(min, max);
    }
}
