namespace Bonuses;

/// <summary>One kind of daily bonus, as the game parameters configure it; it owns the player's state for it.</summary>
public abstract class BonusModel
{
    protected BonusModel() => userData = CreateBonusUserData();

    public BonusUserData userData { get; }

    public abstract string Name { get; }

    /// <summary>The template of the bonus's popup.</summary>
    public abstract string PopupName { get; }

    protected abstract BonusUserData CreateBonusUserData();
}
