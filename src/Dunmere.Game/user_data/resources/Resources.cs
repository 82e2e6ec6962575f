namespace Morvane.UserData;

/// <summary>The names of the resources that the shared code knows.</summary>
public class Resources
{
    public const string LifeResourceName = "life";
    public const string GoldResourceName = "gold";
    public const string CoinResourceName = "coins";
    public const string StarResourceName = "star";
    public const string ExpResourceName = "exp";
    public const string CollectableLifeResourceName = "collectableLife";
}
