using Levels;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class ClearSightTests
{
    private const float Faded = 0.3f;

    [Theory]
    [InlineData("Workshop")]
    [InlineData("Stall")]
    [InlineData("Garage")]
    public void A_building_fades_while_the_harvester_is_behind_it_and_comes_back_when_it_leaves(string building)
    {
        using var game = StartSmall();
        var sight = Scenes.FindAll<ClearSight>().Single(sight => sight.SceneObject.Transform.Parent!.Name == building);
        var roof = sight.Get<MeshRenderer>()!;
        var behind = sight.Transform.Position + new Vector3(0f, 0f, 6f);
        Playfield.Harvester.Position = behind;
        game.StepSeconds(0.5);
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

    [Fact]
    public void A_building_in_front_of_which_the_harvester_stands_stays_solid()
    {
        using var game = StartSmall();
        game.DriveTo(Playfield.Stall);
        game.StepSeconds(1);

        Assert.All(Scenes.FindAll<ClearSight>(), sight => Assert.Equal(1f, sight.Get<MeshRenderer>()!.Alpha));
    }
}
