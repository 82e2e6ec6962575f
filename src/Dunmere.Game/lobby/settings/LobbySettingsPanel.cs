namespace Lobby;

/// <summary>Lets others find the lobby's settings panel.</summary>
public sealed class LobbySettingsPanel : Component
{
    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);
}
