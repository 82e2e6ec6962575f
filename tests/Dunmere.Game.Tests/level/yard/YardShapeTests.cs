using Levels;
using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.UI.Popups;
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

        AssertDrivesStraightOnto(game, Playfield.Gate);
    }

    /// <summary>From just off one pad straight to another, past the buildings between them.</summary>
    [Theory]
    [InlineData(Playfield.Workshop, Playfield.Garage)]
    [InlineData(Playfield.Garage, Playfield.Workshop)]
    [InlineData(Playfield.Stall, Playfield.Garage)]
    [InlineData(Playfield.Garage, Playfield.Gate)]
    [InlineData(Playfield.Gate, Playfield.Workshop)]
    [InlineData(Playfield.Gate, Playfield.Garage)]
    public void The_harvester_drives_straight_from_one_pad_to_another_without_catching_on_a_building(string from, string to)
    {
        using var game = StartSmall();
        var start = Playfield.PadOf(from) + (Vector2.Normalize(Playfield.PadOf(to) - Playfield.PadOf(from)) * 2.6f);
        Playfield.Harvester.Position = new Vector3(start.X, 0, start.Y);
        game.StepSeconds(0.5);

        AssertDrivesStraightOnto(game, to);
    }

    /// <summary>
    /// Down the yard's side into its near corner, along the near fence, a U-turn there and back up, on the right and then on
    /// the left: the trailer swings after its hitch, and stays inside the fence all the while.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_trailer_stays_inside_the_yards_fence_while_the_harvester_turns_against_it(float side)
    {
        using var game = StartSmall();
        var fence = Scenes.FindAll<MeshRenderer>().Single(mesh => $"{mesh.SceneObject}" == "Field/Yard/Fence").Bounds;
        var trailer = Playfield.Harvester.Find("Hitch")!.SceneObject;
        (float Right, float Up, double Seconds)[] drive =
        [
            (1, 0, 1), (0, -1, 3), (0.7f, -0.7f, 1), (-1, 0, 1), (-0.7f, 0.7f, 0.4), (1, 0, 1.5), (0, 1, 2), (-1, 0, 0.5), (1, 0, 1),
            (0, -1, 1), (0, 1, 1),
        ];
        Playfield.Harvester.Position = new Vector3(8.5f * side, 0, -3);
        game.StepSeconds(0.5);

        foreach (var (right, up, seconds) in drive)
        {
            if (Playfield.Popup is not null)
            {
                game.PressKey(Key.Escape);
                game.StepSeconds(1);
            }

            game.HoldStick(right * side * FullDrag, up * FullDrag);
            for (var step = 0; step < seconds * 20; step++)
            {
                game.StepSeconds(0.05);
                foreach (var mesh in trailer.AllInChildren<MeshRenderer>())
                {
                    if (!mesh.Enabled || !mesh.SceneObject.IsActive || mesh.Mesh is null)
                        continue;

                    var box = mesh.Bounds;
                    Assert.True(
                        box.Min.X > fence.Min.X && box.Max.X < fence.Max.X && box.Min.Z > fence.Min.Z,
                        $"{mesh.SceneObject} reaches {box.Min}..{box.Max} with the harvester at {Playfield.Harvester.Position}, the fence {fence.Min}..{fence.Max}");
                }
            }
        }
    }

    /// <summary>
    /// Off one pad, its popup seen and closed, and straight on to the next at full speed, stopping once the cab is on it: that
    /// pad opens, however soon after the last it was reached.
    /// </summary>
    [Theory]
    [InlineData(300, 900, Playfield.Workshop, Playfield.Garage)]
    [InlineData(540, 960, Playfield.Workshop, Playfield.Garage)]
    [InlineData(300, 900, Playfield.Garage, Playfield.Workshop)]
    [InlineData(960, 540, Playfield.Stall, Playfield.Workshop)]
    [InlineData(960, 540, Playfield.Stall, Playfield.Gate)]
    public void A_pad_reached_straight_from_another_opens_once_the_harvester_stands_on_it(int width, int height, string from, string to)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var start = Playfield.PadOf(from);
        Playfield.Harvester.Position = new Vector3(start.X, 0, start.Y);
        game.StepSeconds(1);
        game.ClosePopups();
        List<string> opened = [];
        D.Require<IPopupManager>().OpenPopupStarted += opened.Add;

        var way = Vector2.Normalize(Playfield.PadOf(to) - start);
        game.HoldStick(way.X * FullDrag, way.Y * FullDrag);
        game.StepUntil(() => Playfield.DistanceTo(to) < 1f || opened.Count > 0);
        game.Pointer.Release();
        game.StepSeconds(3);

        Assert.True(opened.Count == 1, $"With the harvester at {Playfield.Harvester.Position}, {Playfield.DistanceTo(to)} from the middle of {to}, the popups opened were [{string.Join(", ", opened)}]");
    }

    private static void AssertDrivesStraightOnto(TestGame game, string zone)
    {
        var arrived = false;
        S.Require<ILocationTriggerManager>().EnterEvent += (_, to) => arrived |= to == zone;
        var way = Vector2.Normalize(Playfield.PadOf(zone) - Playfield.Ground(Playfield.Harvester.Position));
        game.HoldStick(way.X * FullDrag, way.Y * FullDrag);
        for (var step = 0; step < 60 && !arrived; step++)
            game.StepSeconds(0.1);

        Assert.True(arrived, $"The harvester stopped at {Playfield.Harvester.Position} on its way to {zone}");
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
