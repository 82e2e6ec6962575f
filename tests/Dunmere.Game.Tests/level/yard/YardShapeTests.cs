using Lobby;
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
}
