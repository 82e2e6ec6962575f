namespace Colloquy;

/// <summary>Whether the conversation clock follows game time or real time.</summary>
public enum TimeMode
{
    Realtime = 0,
    Gameplay = 1,
}

/// <summary>The clock of conversations: game time by default, which a popup's time stop holds still.</summary>
public static class DialogueTime
{
    private static bool m_isPaused;
    private static float realtimeWhenPaused;
    private static float totalRealtimePaused;

    public static TimeMode Mode { get; set; } = TimeMode.Gameplay;

    /// <summary>Seconds.</summary>
    public static float time => Mode == TimeMode.Gameplay
        ? (float)GameTime.Now
        : (m_isPaused ? realtimeWhenPaused : (float)GameTime.RealNow) - totalRealtimePaused;

    public static bool IsPaused
    {
        get => Mode == TimeMode.Gameplay ? GameTime.Scale < 0.0001f : m_isPaused;
        set
        {
            if (Mode == TimeMode.Realtime)
            {
                if (!m_isPaused && value)
                    realtimeWhenPaused = (float)GameTime.RealNow;
                else if (m_isPaused && !value)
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
