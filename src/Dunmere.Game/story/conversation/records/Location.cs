namespace Colloquy;

/// <summary>A place of the story; each day of the estate is one.</summary>
public sealed class Location : Asset
{
    /// <summary>The product granted by the location's reward.</summary>
    [SceneData] public string rewardProduct = "";

    public Location()
    {
    }

    public Location(Location source)
        : base(source) => rewardProduct = source.rewardProduct;

    public Location(Import.Location? importLocation) => Assign(importLocation);

    public void Assign(Import.Location? importLocation)
    {
        if (importLocation is not null)
            Assign(importLocation.ID, importLocation.Fields);
    }
}
