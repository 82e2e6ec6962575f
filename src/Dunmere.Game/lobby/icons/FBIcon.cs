namespace Lobby;

/// <summary>The icon of a social offer.</summary>
public sealed class FBIcon : BaseLobbyIcon;
