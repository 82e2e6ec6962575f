namespace Bonuses;

/// <summary>Knows, by name, where rewards fly to.</summary>
public sealed class FlyingRewardDestinationsContainer : Component
{
    private readonly Dictionary<string, List<FlyingRewardDestination>> destinations = [];

    public void AddDestination(FlyingRewardDestination destination)
    {
        foreach (var name in destination.destinationNames)
        {
            if (!destinations.TryGetValue(name, out var named))
                destinations.Add(name, [destination]);
            else if (!named.Contains(destination))
                named.Add(destination);
        }
    }

    public void RemoveDestinaion(FlyingRewardDestination destination)
    {
        foreach (var name in destination.destinationNames)
            destinations.GetValueOrDefault(name)?.Remove(destination);
    }

    /// <summary>The newest of that name, so that a popup's own counter takes over from the top panel's.</summary>
    public FlyingRewardDestination? GetDestination(string name) => destinations.GetValueOrDefault(name)?.LastOrDefault();
}
