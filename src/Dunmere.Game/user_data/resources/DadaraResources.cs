namespace Morvane.UserData;

/// <summary>The names of the field game's own resources; an upgrade's step is a resource too.</summary>
public sealed class DadaraResources : Resources
{
    public const string CollectorResourceName = "collector";
    public const string StorageResourceName = "storage";
    public const string VelocityResourceName = "speed";
    public const string DiamondResourceName = "diamond";
    public const string CollectorSpeedResourceName = "collectorSpeed";
    public const string CollectorSizeResourceName = "collectorSize";
}
