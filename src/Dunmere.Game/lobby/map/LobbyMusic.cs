namespace Lobby;

/// <summary>Marks the object that plays the lobby's music.</summary>
public sealed class LobbyMusic : Component;
