using Levels;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class ClearSightTests
{
    // Faint enough that the harvester reads clearly through a roof of any colour.
    private const float Faded = 0.15f;

    [Theory]
    [InlineData("Workshop")]
    [InlineData("Stall")]
    [InlineData("Garage")]
    [InlineData("Gate")]
    public void A_building_fades_while_the_harvester_is_behind_it_and_comes_back_when_it_leaves(string building)
    {
        using var game = StartSmall();
        var sight = Scenes.FindAll<ClearSight>().Single(sight => sight.SceneObject.Transform.Parent!.Name == building);
        var roof = sight.Get<MeshRenderer>()!;
        var behind = sight.Transform.Position + new Vector3(0f, 0f, 8f);
        Playfield.Harvester.Position = behind;
        game.StepSeconds(1.5);
        Assert.Equal((false, 1f), (sight.IsInTheWay, roof.Alpha));

        game.HoldStick(0f, -60f);
        game.StepUntil(() => sight.IsInTheWay, seconds: 5);
        game.StepSeconds(0.5);
        Assert.Equal(Faded, roof.Alpha, 0.001f);
        Assert.True(Playfield.Harvester.Position.Z > sight.Transform.Position.Z, "The harvester is still behind the building.");

        game.Pointer.Release();
        Playfield.Harvester.Position = behind + new Vector3(0f, 0f, 3f);
        game.StepSeconds(0.5);
        Assert.Equal((false, 1f), (sight.IsInTheWay, roof.Alpha));
    }

    /// <summary>Spots where the body stands clear and only the saws, reaching ahead, lie behind the roof.</summary>
    [Theory]
    [InlineData("Workshop", -2.5f, 1f, 90f)]
    [InlineData("Stall", -1.5f, 3f, 180f)]
    public void A_building_fades_while_only_the_saws_are_behind_it(string building, float right, float behind, float heading)
    {
        using var game = StartSmall();
        var sight = Scenes.FindAll<ClearSight>().Single(sight => sight.SceneObject.Transform.Parent!.Name == building);
        Playfield.Harvester.Position = sight.Transform.Position + new Vector3(right, 0f, behind);
        Playfield.Harvester.Rotation = Rotations.FromEuler(0f, heading, 0f);
        game.StepSeconds(0.5);

        Assert.Equal((true, Faded), (sight.IsInTheWay, sight.Get<MeshRenderer>()!.Alpha));
    }

    /// <summary>The saws pushed into a closed building's wall from the front, where the camera sees that wall.</summary>
    [Theory]
    [InlineData("Garage")]
    [InlineData("Workshop")]
    public void A_closed_building_fades_while_the_saws_are_pushed_into_its_front_wall(string building)
    {
        using var game = StartSmall();
        var sight = Scenes.FindAll<ClearSight>().Single(sight => sight.SceneObject.Transform.Parent!.Name == building);
        var look = sight.Get<MeshRenderer>()!;
        var front = sight.Transform.ToWorldPoint(look.Mesh!.Bounds.Center with { Z = look.Mesh.Bounds.Min.Z });
        Playfield.Harvester.Position = front with { Y = Playfield.Harvester.Position.Y, Z = front.Z - 1.2f };
        Playfield.Harvester.Rotation = Rotations.FromEuler(0f, 0f, 0f);
        game.StepSeconds(0.5);

        Assert.Equal((true, Faded), (sight.IsInTheWay, look.Alpha));
    }

    /// <summary>
    /// Spots where the body and the saws stand clear and only the trailer, trailing behind, lies behind a building: outside the
    /// left gate at the fence, heading up the field, with the gate's post in front of the trailer.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "Gate", -9.6f, -8f, 0f)]
    [InlineData(960, 540, "Gate", -9.6f, -8f, 0f)]
    public void A_building_fades_while_only_the_trailer_is_behind_it(int width, int height, string building, float x, float z, float heading)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var sight = Scenes.FindAll<ClearSight>().Single(sight => sight.SceneObject.Transform.Parent!.Name == building);
        Playfield.Harvester.Position = new Vector3(x, Playfield.Harvester.Position.Y, z);
        Playfield.Harvester.Rotation = Rotations.FromEuler(0f, heading, 0f);
        game.StepSeconds(0.6);

        var trailer = Playfield.Harvester.SceneObject.AllInChildren<MeshRenderer>().First(part => part.SceneObject.Name == "Bed" && part.SceneObject.IsActive);
        Assert.True(HiddenBehind(sight, trailer.Bounds.Center), "the trailer does not lie behind the building");
        Assert.False(HiddenBehind(sight, Playfield.Harvester.Position with { Y = 0.5f }), "the body lies behind the building too");
        Assert.Equal((true, Faded), (sight.IsInTheWay, sight.Get<MeshRenderer>()!.Alpha));
    }

    /// <summary>
    /// The stall is open, so its awning shows the saws that reach in under it; its counter is solid, so a saw driven into it from
    /// the pad is hidden in it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_stall_fades_while_a_saw_is_driven_into_its_counter(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var sight = Scenes.FindAll<ClearSight>().Single(sight => sight.SceneObject.Transform.Parent!.Name == "Stall");
        game.DriveTo(Playfield.Stall);
        game.StepSeconds(1);
        Assert.False(sight.IsInTheWay);

        // Nosed up to the counter square on, the saws pushed into its front.
        Playfield.Harvester.Position = sight.Transform.ToWorldPoint(new Vector3(0, 0, -2.2f)) with { Y = Playfield.Harvester.Position.Y };
        Playfield.Harvester.Rotation = sight.Transform.Rotation;
        game.StepSeconds(1);
        var counter = new Bounds(new Vector3(0, 0.48f, 0), new Vector3(3, 0.96f, 1.7f));
        var saws = new[] { new Vector3(-0.9f, 0.5f, 1.7f), new Vector3(0.9f, 0.5f, 1.7f) }
            .Select(end => sight.Transform.ToLocalPoint(Playfield.Harvester.ToWorldPoint(end))).ToList();
        Assert.Contains(saws, end => end.X > counter.Min.X && end.X < counter.Max.X && end.Z > counter.Min.Z && end.Z < counter.Max.Z);
        Assert.Equal((true, Faded), (sight.IsInTheWay, sight.Get<MeshRenderer>()!.Alpha));
    }

    /// <summary>
    /// Round the gate with the biggest saws, which reach far wider than the first, turned every way: whenever the gate stands
    /// between the camera and a blade, it fades.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_gate_fades_while_it_stands_over_the_big_saws(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.Give("collector", Playfield.Upgrades.GetState("collector").upgrades.Length - 1);
        var sight = Scenes.FindAll<ClearSight>().Single(sight => sight.SceneObject.Transform.Parent!.Name == "Gate");
        var hidden = 0;
        for (var spot = 0; spot < 36; spot++)
        {
            var (place, heading) = (sight.Transform.Position + new Vector3((spot % 6) - 2.5f, 0, (spot / 6) - 4f), (spot % 4) * 90f);
            (Playfield.Harvester.Position, Playfield.Harvester.Rotation) = (place with { Y = Playfield.Harvester.Position.Y }, Rotations.FromEuler(0f, heading, 0f));
            game.StepSeconds(0.3);
            game.ClosePopups();
            var blades = Playfield.Harvester.Find("Saws")!.SceneObject.AllInChildren<MeshRenderer>()
                .Where(part => part.SceneObject.IsActive && part.Transform.Parent?.Name == "Rig" && part.SceneObject.Name is not ("Boom" or "Lamps"));
            if (blades.Any(blade => HiddenBehind(sight, blade.Bounds.Center)))
            {
                hidden++;
                Assert.True(sight.IsInTheWay, $"The gate stands over a blade with the harvester at {Playfield.Harvester.Position} heading {heading}");
            }
        }

        Assert.True(hidden > 0, "The gate stood over no blade at any heading");
    }

    // Whether the camera's sight line to a point passes through the building's box and out again before it reaches the point.
    private static bool HiddenBehind(ClearSight sight, Vector3 point) =>
        ClearSight.Crosses(sight.Transform, sight.Get<MeshRenderer>()!.Mesh!.Bounds, Camera.Main!.Transform.Position, point, isClosed: false);

    [Fact]
    public void A_building_in_front_of_which_the_harvester_stands_stays_solid()
    {
        using var game = StartSmall();
        game.DriveTo(Playfield.Stall);
        game.StepSeconds(1);

        Assert.All(Scenes.FindAll<ClearSight>(), sight => Assert.Equal(1f, sight.Get<MeshRenderer>()!.Alpha));
    }
}
