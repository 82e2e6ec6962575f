namespace Morvane.Sound;

/// <summary>The device's vibration motor, which the host supplies as a service.</summary>
public interface IVibrator
{
    /// <param name="duration">Null for the device's own short pulse.</param>
    void Vibrate(TimeSpan? duration = null);
}
