using Morvane.Sound;

namespace Dunmere.StandIns;

/// <summary>Stands in for the vibration motor that a desktop lacks: it only notes what was asked of it.</summary>
public sealed class RecordingVibrator : IVibrator
{
    public int Count { get; private set; }

    /// <summary>Null for the device's own short pulse.</summary>
    public TimeSpan? LastDuration { get; private set; }

    public void Vibrate(TimeSpan? duration = null)
    {
        Count++;
        LastDuration = duration;
    }
}
