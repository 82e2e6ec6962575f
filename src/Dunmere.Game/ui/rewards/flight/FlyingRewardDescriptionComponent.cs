namespace Bonuses;

/// <summary>Marks an icon that can fly, and says where to and how.</summary>
public sealed class FlyingRewardDescriptionComponent : Component
{
    /// <summary>Also the name of the resource whose counter is released when the icon lands.</summary>
    [SceneData] public string destinationName = "";
    [SceneData] public string presetName = "";
}
