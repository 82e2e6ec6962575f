namespace Lobby;

/// <summary>What one scripted action makes a lobby character do. The missing numbers are not used.</summary>
public enum IsoActionType
{
    animate = 0,
    move = 1,
    rotate = 2,
    teleportOnTile = 4,
    cancel = 6,
    switchRig = 9,
    switchToDefaultRig = 10,
    setAnimBool = 11,
    crossFade = 12,
    wait = 13,
}
