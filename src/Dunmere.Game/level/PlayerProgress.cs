using Morvane.EntityModel;
using Morvane.UserData;

namespace Levels;

/// <summary>Shortcuts to the stored progress that a level reads and changes.</summary>
public static class PlayerProgress
{
    public const string Gold = "gold";
    public const string Diamond = "diamond";

    /// <summary>Null when the composition has a level manager of another kind.</summary>
    public static DadaraLevelManager? LevelManager => D.I<AbstractGEManager>()?.getLevelManager() as DadaraLevelManager;

    public static BaseResourcesController Resources => D.Require<BaseResourcesController>();

    public static ResourceUserData Resource(string name) =>
        Resources.GetResourceUserData(name) ?? throw new KeyNotFoundException($"There is no resource \"{name}\".");
}
