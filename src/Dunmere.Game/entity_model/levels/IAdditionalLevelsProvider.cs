namespace Morvane.EntityModel;

/// <summary>A source of levels that the level manager counts.</summary>
public interface IAdditionalLevelsProvider
{
    int GetTotalAmountLevels();
}
