namespace Ads;

/// <summary>An advertisement network's adapter, under the name by which the game parameters choose it.</summary>
public sealed class AdvertisementProviderDescription
{
    [SceneData] public string name { get; init; } = "";

    [SceneData] public BaseAdvertisementProvider provider { get; init; } = null!;
}
