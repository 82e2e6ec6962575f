namespace Lobby;

/// <summary>What the fingers on the lobby map are doing.</summary>
public enum InputState
{
    nothing = 0,
    cameraMove = 1,
    cameraZoom = 2,
}
