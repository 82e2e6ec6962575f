namespace Morvane.Sound;

/// <summary>Where a sound's clip comes from.</summary>
public enum ResourceLocationType
{
    ResourceFile = 0,
    BundleFile = 1,

    /// <summary>Set in the scene.</summary>
    Clip = 2,
}
