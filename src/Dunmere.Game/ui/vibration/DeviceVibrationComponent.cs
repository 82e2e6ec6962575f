namespace Morvane.Sound;

/// <summary>Lets scene data ask for a vibration.</summary>
public sealed class DeviceVibrationComponent : Component
{
    /// <param name="duration">Seconds.</param>
    public void Vibrate(float duration) => VibrationController.Vibrate(duration);
}
