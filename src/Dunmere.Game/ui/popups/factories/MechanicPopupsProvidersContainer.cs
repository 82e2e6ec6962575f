/*
 * Holds the registered providers and asks them for a popup name by game state, after entering
 * itself in the scene's component registry on creation.
 */
namespace Morvane.UI.Popups;

/// <summary>The scene's registry of the mechanics that have popups.</summary>
public sealed class MechanicPopupsProvidersContainer : Component
{
    private readonly HashSet<IMechanicPopupProvider> mechanicPopupProviders = [];

    public void RegisterProvider(IMechanicPopupProvider provider)
    {
        if (!mechanicPopupProviders.Add(provider))
            DebugConsole.Log("provider already exists", LogLevel.Error);
    }

    public void UnregisterProvider(IMechanicPopupProvider provider)
    {
        if (!mechanicPopupProviders.Remove(provider))
            DebugConsole.Log($"container doesn't contain {provider}", LogLevel.Error);
    }

    /// <summary>
    /// Stops at the first name that is not null. A set promises no order, so two providers should
    /// not answer for one state.
    /// </summary>
    public string? GetMechanicPopupName(Enum gameState) =>
        mechanicPopupProviders.Select(provider => provider.GetPopupName(gameState)).FirstOrDefault(name => name is not null);

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);
}
