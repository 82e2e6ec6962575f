using Morvane.Engine.Rendering;
using Morvane.UserData;

namespace Levels;

/// <summary>One upgradable part of the vehicle. Its level is the count of the resource of the same name.</summary>
public sealed class UpgradeState
{
    [SceneData] public string resourceName { get; set; } = "";

    /// <summary>One row for each level.</summary>
    [SceneData] public UpgradeLevel[] upgrades { get; set; } = [];

    public ResourceUserData ud { get; set; } = null!;

    public int CurrentLevel => ud.Value;

    public int MaxLevel => ud.MaxValue;

    public UpgradeLevel Level => upgrades[CurrentLevel];
}

/// <summary>What a part is worth at one level, and what the next costs.</summary>
public sealed class UpgradeLevel
{
    /// <summary>In gold.</summary>
    [SceneData] public int cost { get; set; }

    [SceneData] public Sprite? preview { get; set; }

    [SceneData] public int value { get; set; } = 1;
}
