namespace Bonuses;

/// <summary>Whether this player is shown the daily bonuses at all.</summary>
public enum BonusesEnabledState
{
    /// <summary>Not decided: the parameters have not arrived yet.</summary>
    unreliable = 0,
    enabled = 1,
    disabled = 2,
}
