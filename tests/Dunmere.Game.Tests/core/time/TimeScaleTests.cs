/*
 * Checks that the time scale moves gradually to a target, using a manager loaded from a template
 * written for the test.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class TimeScaleTests
{
    [Fact]
    public void The_time_scale_eases_to_its_target()
    {
        using var assets = new TestAssets(typeof(TimeScaleManagerComponent))
            .With("resources/Dial.yaml", "components: { TimeScaleManagerComponent: { fadingDuration: 1, fading: Linear } }");
        using var game = assets.Start();
        var manager = PackagedResources.Load<Template>("Dial")!.Instantiate<ITimeScaleManager>();

        manager.targetTimeScale = 2;
        game.StepSeconds(0.3);
        // Linear fading from 1 to 2 over one second gives about 1.3 after 0.3 seconds; the range
        // leaves room for whole frames.
        Assert.InRange(GameTime.Scale, 1.3, 1.4);

        game.StepSeconds(1);
        Assert.Equal((2, false), (GameTime.Scale, manager.isFading));
    }
}
