/*
 * Plays particle effects on a headless stage and counts what is left after a number of frames of a
 * sixtieth of a second. Play sets the effect before it starts the emitter, and the counts come
 * from the drawn picture or from the emitter itself.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Chips_fly_up_bounce_on_the_floor_and_die()
    {
        var emitter = Play(new ParticleEffect
        {
            Mesh = stage.Shard,
            Burst = 12,
            Gravity = 30f,
            Floor = 0f,
            Lifetime = new FloatRange(1f, 1f),
        });
        stage.Game.Step(4);
        Assert.Equal(12, stage.DrawMeshes().Count(chip => chip.Y > 0f));

        stage.Game.Step(45);
        Assert.Equal(12, stage.DrawMeshes().Count(chip => chip.Y is >= 0f and < 0.05f));

        // 4 + 45 + 11 frames make 60, the one second that each chip lives.
        stage.Game.Step(11);
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>
    /// 149 frames are 2.48 seconds, which at a rate of 10.2 gives 25 particles. Looping adds a
    /// burst of 2 at 0, 1 and 2 seconds: 25 + 6 = 31. A single one-second run gives 10 + 2 = 12.
    /// The lifetime of 9 seconds keeps any from dying meanwhile.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 12)]
    [InlineData(true, 100, 31)]
    [InlineData(true, 20, 20)]
    public void A_stream_ends_with_its_run_unless_it_loops_and_never_passes_its_limit(bool loops, int limit, int expected)
    {
        Play(new ParticleEffect { Burst = 2, Rate = 10.2f, Loops = loops, Limit = limit, Lifetime = new FloatRange(9f, 9f) });

        stage.Game.Step(149);

        Assert.Equal(expected, stage.Draw().Quads.Batches[0].QuadCount);
    }

    [Fact]
    public void Only_real_time_particles_go_on_while_game_time_stands_still()
    {
        var effect = new ParticleEffect { Burst = 3 };
        var (frozen, live) = (Play(effect), Play(effect));
        live.RealTime = true;
        GameTime.Scale = 0f;

        stage.Game.Step(60);

        Assert.Equal((3, 0), (frozen.Count, live.Count));
    }

    private static ParticleEmitter Play(ParticleEffect effect)
    {
        var emitter = Stage.Put<ParticleEmitter>();
        emitter.Effect = effect;
        emitter.Play();
        return emitter;
    }
}
