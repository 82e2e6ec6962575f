/*
 * Tests the pairs of object lists that are shown and hidden against each other, the component that
 * picks one of the lists by device memory, and a component that destroys its own object. The
 * results are read from the objects' active flags, after a step where a destruction has to take
 * effect first.
 */
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class OnOffObjectsTests
{
    [Fact]
    public void A_pair_switches_its_looks_and_skips_what_is_gone()
    {
        using var game = TestGame.Empty();
        SceneObject gone = new(), on = new(), off = new();
        var pair = new OnOffObjects([gone.Transform, null, on.Transform], [off.Transform]);
        gone.Destroy();
        // Destruction completes with the frame, so the pair now holds one destroyed entry and one
        // null beside the live object.
        game.Step();

        pair.Off();
        Assert.Equal((false, true), (on.IsActive, off.IsActive));
        pair.On();
        Assert.Equal((true, false), (on.IsActive, off.IsActive));
        // Unlike Off, this sets both lists to the same status.
        pair.SetStatusForAllObjects(false);
        Assert.Equal((false, false), (on.IsActive, off.IsActive));
    }

    [Theory]
    [InlineData(2048, false)]
    [InlineData(2049, true)]
    public void Rich_decoration_needs_more_than_two_gigabytes(int megabytes, bool isRich)
    {
        using var stage = new Stage("""
            components:
              HighPerfomanceOnOffObjects: { onOffObjects: { onObjects: [./Rich], offObjects: [./Plain] } }
            children: { Rich: , Plain: }
            """, host => host.Device = host.Device with { MemoryMegabytes = megabytes });

        Assert.Equal((isRich, !isRich), (stage["Rich"].IsActive, stage["Plain"].IsActive));
    }

    [Fact]
    public void Destroying_itself_twice_runs_the_handler_once()
    {
        using var game = TestGame.Empty();
        var destroyer = new SceneObject().Add<ItselfDestroyer>();
        var calls = 0;
        destroyer.DestroyHandler = () => calls++;

        destroyer.destroySelf();
        // This second call comes in the same frame, while the object still exists.
        destroyer.destroySelf();
        game.Step();

        Assert.Equal((1, false), (calls, destroyer.IsAlive()));
    }
}
