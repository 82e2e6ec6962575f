using Levels;
using Lobby;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class BuildingWallsTests
{
    /// <summary>The drag for full speed in the headless window, in pixels.</summary>
    private const float FullDrag = 960 / 14f;

    /// <summary>How far a drawn part may reach into a house before it shows.</summary>
    private const float Margin = 0.15f;

    /// <summary>Half the size of what each building draws standing on the ground, in its own space.</summary>
    private static readonly Dictionary<string, Vector2> Walls = new()
    {
        ["Stall"] = new Vector2(1.5f, 0.85f),
        ["Workshop"] = new Vector2(1.45f, 1.15f),
        ["Garage"] = new Vector2(1.5f, 1.2f),
        ["Gate"] = new Vector2(1.7f, 0.35f),
    };

    public static TheoryData<string, int> BuildingsAndSaws()
    {
        var cases = new TheoryData<string, int>();
        foreach (var building in Walls.Keys)
        {
            foreach (var saws in new[] { 0, 9 })
                cases.Add(building, saws);
        }

        return cases;
    }

    /// <summary>
    /// Every truck, driven at full speed at each side of a building that the yard leaves room to come from, square on and
    /// slanting 40 degrees either way: neither the cab nor its wheels go into the drawn house, and at a slant the harvester
    /// slides along the wall rather than stopping.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuildingsAndSaws))]
    public void Driven_into_a_building_the_cab_stays_outside_its_walls_and_slides_along_them(string name, int saws)
    {
        using var game = StartSmall();
        game.Give("collector", saws);
        foreach (var opener in Scenes.FindAll<LocationTriggerPopupOpener>())
            opener.Enabled = false;

        var building = Scenes.FindAll<MeshRenderer>().Single(look => look.SceneObject.Name == "Building" && look.Transform.Parent!.Name == name).Transform;
        var half = Walls[name];
        var trucks = S.Require<TruckManager>();
        var drives = 0;
        for (var truck = 0; truck < 5; truck++)
        {
            trucks.SetCurrentTruckId(truck);
            trucks.ChangeTruck();
            foreach (var normal in new[] { -Vector2.UnitY, Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX })
            {
                var face = normal * MathF.Abs(Vector2.Dot(normal, half));
                var start = building.ToWorldPoint(new Vector3(face.X + (normal.X * 3.2f), 0, face.Y + (normal.Y * 3.2f)));
                if (MathF.Abs(start.X) > 9.2f || start.Z < -13.4f || start.Z > 1f)
                    continue;

                var inward = building.ToWorldPoint(new Vector3(-normal.X, 0, -normal.Y)) - building.Position;
                foreach (var slant in new[] { 0f, 40f, -40f })
                {
                    var way = Vector2.Transform(Vector2.Normalize(new Vector2(inward.X, inward.Z)), Matrix3x2.CreateRotation(slant * MathF.PI / 180));
                    var what = $"truck {truck} driven at the {name}'s side {normal} slanting {slant}";
                    Drive(game, start, way, building, half, slides: slant != 0, what);
                    drives++;
                }
            }
        }

        Assert.True(drives >= 30, $"{drives} drives");
    }

    private static void Drive(TestGame game, Vector3 start, Vector2 way, Transform building, Vector2 half, bool slides, string what)
    {
        game.Pointer.Release();
        game.Step(2);
        game.ClosePopups();
        Playfield.Harvester.Position = start with { Y = Playfield.Harvester.Position.Y };
        Playfield.Harvester.Rotation = Rotations.FromEuler(0, MathF.Atan2(way.X, way.Y) * 180 / MathF.PI, 0);
        game.Step(2);
        game.HoldStick(way.X * FullDrag, way.Y * FullDrag);
        var was = Playfield.Harvester.Position;
        for (var step = 0; step < 40; step++)
        {
            game.StepSeconds(0.05);
            if (Playfield.Popup is not null)
            {
                game.Pointer.Release();
                game.ClosePopups();
                game.HoldStick(way.X * FullDrag, way.Y * FullDrag);
            }

            var (now, depth) = (Playfield.Harvester.Position, DepthOfTheCab(building, half));
            Assert.True(depth < Margin, $"With {what}, the cab reached {depth} into the house at {now}");
            if (slides && step > 4 && !AgainstTheYardsWall(now))
                Assert.True(Vector3.Distance(now, was) > 0.05f, $"With {what}, the harvester stopped at {now}");

            was = now;
        }
    }

    // The harvester stands still only where it is pushed against the yard's own walls.
    private static bool AgainstTheYardsWall(Vector3 at) => MathF.Abs(at.X) > 8.9f || at.Z < -12.9f;

    // How far the deepest point that the cab or its wheels draw lies inside the building's walls.
    private static float DepthOfTheCab(Transform building, Vector2 half)
    {
        var deepest = 0f;
        foreach (var part in new[] { "Cab", "Wheels" })
        {
            foreach (var look in Playfield.Harvester.Find(part)!.SceneObject.AllInChildren<MeshRenderer>())
            {
                if (look is not { Enabled: true, Mesh: { } mesh } || !look.SceneObject.IsActive)
                    continue;

                foreach (var vertex in mesh.Vertices)
                {
                    var local = building.ToLocalPoint(look.Transform.ToWorldPoint(vertex.Position));
                    var inside = half - Vector2.Abs(new Vector2(local.X, local.Z));
                    deepest = MathF.Max(deepest, MathF.Min(inside.X, inside.Y));
                }
            }
        }

        return deepest;
    }
}
