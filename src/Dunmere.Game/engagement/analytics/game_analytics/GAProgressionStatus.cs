namespace UniversalAnalytics;

/// <summary>How far a level has gone, as GameAnalytics counts it.</summary>
public enum GAProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
