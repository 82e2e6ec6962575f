namespace Morvane.EntityModel;

/// <summary>Tells how far the player has come.</summary>
public interface ILevelManager
{
    bool IsLoaded { get; }

    int GetUserLevel();

    void RegisterAdditionalLevelsProvider(IAdditionalLevelsProvider provider);

    int GetAmountAvailableLevels();
}
