/*
 * Checks the life of pooled objects: taking, parking, returning at once or after a delay, and what
 * a scene change does to them. The pool starts with one chip and makes more through MakeChip when
 * none is idle.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly BaseObjectPool pool = new(1, MakeChip);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Parking_an_object_does_not_return_it_but_being_ready_does()
    {
        var chip = Take();

        // release only parks the chip, so the pool still counts it as taken and must make a second
        // one for the next Take.
        chip.release();
        Assert.NotSame(chip, Take());

        chip.onReadyToRelease();
        Assert.Same(chip, Take());
        Assert.True(chip.SceneObject.IsActive);
    }

    [Fact]
    public void A_delayed_return_waits_for_game_time_and_parks_the_object()
    {
        var shelf = new SceneObject().Add<PoolStorageParent>();
        var chip = Take();
        chip.Transform.Position = Vector3.One;

        chip.onReadyToRelease(0.5f);
        // 0.4 seconds is short of the 0.5 second delay; the next 0.2 bring the total to 0.6 and
        // pass it.
        game.StepSeconds(0.4);
        Assert.False(chip.isReleased);

        game.StepSeconds(0.2);
        Assert.Equal(
            (shelf.Transform, Vector3.Zero, false), (chip.Transform.Parent, chip.Transform.Position, chip.SceneObject.IsActive));
    }

    [Fact]
    public void Only_the_first_scene_change_destroys_an_object_in_use()
    {
        // The pool holds one chip at first, so the second Take makes another.
        var (busy, idle) = (Take(), Take());
        idle.onReadyToRelease();

        game.ChangeScene();
        Assert.False(busy.IsAlive());
        Assert.Equal((1, 0), (pool.IdleCount, pool.BusyCount));

        Assert.Same(idle, Take());
        game.ChangeScene();
        Assert.True(idle.IsAlive());
    }

    [Fact]
    public void A_failing_factory_gives_an_empty_pool() =>
        Assert.Null(new BaseObjectPool(3, () => null).getObject<PoolableComponent>());

    private static PoolableComponent MakeChip()
    {
        var chip = new SceneObject("Chip");
        // Without this the scene change itself would destroy the chips, and the tests couldn't
        // tell what the pool does.
        chip.KeepAcrossScenes();
        return chip.Add<PoolableComponent>();
    }

    private PoolableComponent Take() => pool.getObject<PoolableComponent>()!;
}
