using Morvane.Settings;

namespace Morvane.Sound;

/// <summary>Vibrates the device in pulses, if the player allows it.</summary>
public static class VibrationController
{
    private const float PulseInterval = 0.5f;

    /// <summary>One pulse for the first second and two for each further one; less than a second gives none.</summary>
    public static void Vibrate(float time)
    {
        if (time >= 1 && D.I<GameSettings>() is { vibration: true } && App.FindService<IVibrator>() is { } vibrator)
            RoutineRunner.Instance.RunRoutine(Pulse(vibrator, time));
    }

    private static IEnumerator Pulse(IVibrator vibrator, float time)
    {
        vibrator.Vibrate();
        for (var counter = 0f; counter < time - 1; counter += PulseInterval)
        {
            yield return Wait.Seconds(PulseInterval);
            vibrator.Vibrate();
        }
    }
}
