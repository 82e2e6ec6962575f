/*
 * Tests that a vibration request reaches the device as separate pulses, counted by a recording
 * motor, and only if the player's setting allows it.
 */
using Dunmere.StandIns;
using Morvane.Settings;
using Morvane.Sound;

namespace Dunmere.Game.Tests.UI;

public sealed class VibrationTests
{
    [Theory]
    [InlineData(0.9f, true, 0)]
    [InlineData(1, true, 1)]
    [InlineData(1.5f, true, 2)]
    [InlineData(3, true, 5)]
    [InlineData(3, false, 0)]
    public void A_vibration_comes_in_pulses_if_the_player_allows_it(float seconds, bool isAllowed, int pulses)
    {
        var motor = new RecordingVibrator();
        using var game = TestGame.Empty(host => host.Services.Set<IVibrator>(motor));
        ComponentProvider.RegisterInSingleScope<GameSettings>().vibration = isAllowed;

        VibrationController.Vibrate(seconds);
        // Outlasts the longest request of 3 s, so late pulses are counted too.
        game.StepSeconds(4);

        Assert.Equal(pulses, motor.Count);
    }
}
