namespace UniversalAnalytics;

/// <summary>Whether a resource came in or went out.</summary>
public enum GAResourceFlowType
{
    Undefined = 0,
    Source = 1,
    Sink = 2,
}
