using Morvane.Core.Anim;

namespace Dunmere.Game.Tests.UI;

public sealed class VFXDisablerTests
{
    [Theory]
    [InlineData(29, false)]
    [InlineData(31, true)]
    public void The_second_window_decides_whether_an_effect_stays(int framesPerSecond, bool stays)
    {
        using var game = TestGame.Empty();
        var effect = new SceneObject().Add<VFXDisabler>().SceneObject;

        Run(seconds: 59);
        Assert.True(effect.IsActive);
        Run(seconds: 2);
        Assert.Equal(stays, effect.IsActive);

        void Run(int seconds)
        {
            for (var frame = 0; frame < seconds * framesPerSecond; frame++)
                game.Step(TimeSpan.FromSeconds(1.0 / framesPerSecond));
        }
    }
}
