namespace Lobby;

/// <summary>One point of the line from a device's memory to how far around the view map fragments stay loaded.</summary>
public sealed class MemoryAndBoundsMultiplier
{
    /// <summary>Megabytes of system memory.</summary>
    [SceneData] public int ramAmount;

    /// <summary>The factor on a fragment's extents at that memory.</summary>
    [SceneData] public float boundsMutliplier = 1;
}
