namespace UniversalAnalytics;

/// <summary>What a tracked purchase was paid with.</summary>
public enum Currency
{
    RealCash = 0,
    IngameCash = 1,
}
