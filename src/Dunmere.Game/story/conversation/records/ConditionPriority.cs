namespace Colloquy;

/// <summary>The order in which the links leaving an entry are tried, highest first.</summary>
public enum ConditionPriority
{
    Low = 0,
    BelowNormal = 1,
    Normal = 2,
    AboveNormal = 3,
    High = 4,
}
