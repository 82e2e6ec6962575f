using Morvane.UserData;

namespace Morvane.UI;

/// <summary>Tells the player, on the scene's alert banner, what a gain gave them: "+ 130" beside the resource's icon.</summary>
public static class GainAlerts
{
    public static void Announce(string resource, int amount)
    {
        if (amount > 0)
            S.DI<INotificationPanel>()?.ShowAlert($"+ {amount}", D.I<ResourceViewContainer>()?.GetViewByName(resource));
    }

    /// <summary>Each resource that the changes add to, one alert after the other.</summary>
    public static void Announce(IEnumerable<UDModification> grants)
    {
        foreach (var grant in grants)
        {
            if (grant is { field_name: ResourceFields.Count, field_delta: > 0, model_name_id: { } resource }
                && grant.modelType == typeof(ResourceModel))
            {
                Announce(resource, grant.field_delta.Value);
            }
        }
    }
}
