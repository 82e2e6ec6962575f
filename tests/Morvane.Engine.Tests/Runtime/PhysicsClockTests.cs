/*
 * Counts physics steps over four seconds of real frames and compares them with the game-time
 * scale, whatever the frame length.
 */
namespace Morvane.Engine.Tests;

public sealed class PhysicsClockTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(30, 1f, 50)]
    [InlineData(60, 1f, 50)]
    [InlineData(144, 1f, 50)]
    [InlineData(60, 0.5f, 25)]
    [InlineData(60, 2f, 100)]
    public void A_second_of_game_time_runs_fifty_physics_steps_at_any_frame_rate(int framesPerSecond, float scale, int perSecond)
    {
        var counter = new SceneObject("Counter").Add<StepCounter>();
        GameTime.Scale = scale;
        // One frame runs under the new scale before the count is cleared, so starting up does not
        // distort it.
        game.Step();
        counter.Steps = 0;

        for (var frame = 0; frame < framesPerSecond * 4; frame++)
            game.Step(TimeSpan.FromSeconds(1.0 / framesPerSecond));

        // One step either way allows for time left over between frames: at scale 0.5 that is 99 to
        // 101.
        Assert.InRange(counter.Steps, perSecond * 4 - 1, perSecond * 4 + 1);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; set; }

        protected override void OnPhysicsStep()
        {
            Assert.Equal(GameTime.PhysicsStep, GameTime.Delta);
            Steps++;
        }
    }
}
