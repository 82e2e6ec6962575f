/*
 * Checks that VFXDisabler judges an effect by its frame rate about a minute after the start, and
 * that the verdict lasts.
 */
using Morvane.Core.Anim;

namespace Dunmere.Game.Tests.UI;

public sealed class VFXDisablerTests
{
    [Theory]
    [InlineData(29, false)]
    [InlineData(31, true)]
    public void The_second_window_decides_whether_an_effect_stays_or_goes_for_good(int framesPerSecond, bool stays)
    {
        using var game = TestGame.Empty();
        var effect = new SceneObject().Add<VFXDisabler>().SceneObject;

        // 59 and 61 seconds lie on both sides of the decision.
        Run(seconds: 59, framesPerSecond);
        Assert.True(effect.IsActive);
        Run(seconds: 2, framesPerSecond);
        Assert.Equal(stays, effect.IsActive);
        // Many fast frames must not bring back an effect that was switched off.
        Run(seconds: 400, rate: 60);
        Assert.Equal(stays, effect.IsActive);

        void Run(int seconds, int rate)
        {
            for (var frame = 0; frame < seconds * rate; frame++)
                game.Step(TimeSpan.FromSeconds(1.0 / rate));
        }
    }
}
