namespace Colloquy;

/// <summary>The conversation engine's clock: game time, or real time with pauses of its own.</summary>
public static class DialogueTime
{
    private static bool m_isPaused;
    private static float realtimeWhenPaused;
    private static float totalRealtimePaused;

    public enum TimeMode
    {
        Realtime = 0,
        Gameplay = 1,
    }

    public static TimeMode Mode { get; set; } = TimeMode.Gameplay;

    /// <summary>In seconds.</summary>
    public static float time => Mode == TimeMode.Gameplay
        ? (float)GameTime.Now
        : (m_isPaused ? realtimeWhenPaused : (float)GameTime.RealNow) - totalRealtimePaused;

    /// <summary>In game time, pausing stops the game's clock.</summary>
    public static bool IsPaused
    {
        get => Mode == TimeMode.Gameplay ? GameTime.Scale < 0.0001f : m_isPaused;
        set
        {
            if (Mode == TimeMode.Realtime)
            {
                if (value && !m_isPaused)
                    realtimeWhenPaused = (float)GameTime.RealNow;
                else if (!value && m_isPaused)
                    totalRealtimePaused += (float)GameTime.RealNow - realtimeWhenPaused;
            }
            else
            {
                GameTime.Scale = value ? 0 : 1;
            }

            m_isPaused = value;
        }
    }
}
