namespace Lobby;

/// <summary>
/// Switches the estate's pieces on in their order: the camera once the fragments have registered with the map, the
/// characters' helpers, and the fog once the quest states are known.
/// </summary>
public sealed class LobbyMapSetup : Component
{
    /// <summary>Raised once everything is set up.</summary>
    public event Action? Ready;

    public bool IsReady { get; private set; }

    protected override IEnumerator OnStartRoutine()
    {
        LobbyMapController? map;
        while ((map = Scenes.Find<LobbyMapController>()) is not { Initialized: true })
            yield return null;

        S.DI<CameraController>()?.Init();
        IsReady = true;
        Ready?.Invoke();
    }
}
