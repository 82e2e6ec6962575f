using Morvane.EntityModel;
using Morvane.UserData;

namespace Lobby;

/// <summary>
/// Switches the estate's pieces on in their order: the camera once the fragments have registered with the map, the
/// characters' branches and compensators, and the fog once the quest states are known.
/// </summary>
public sealed class LobbyMapSetup : Component
{
    /// <summary>Raised once everything is set up.</summary>
    public event Action? Ready;

    public bool IsReady { get; private set; }

    protected override IEnumerator OnStartRoutine()
    {
        while (Scenes.Find<LobbyMapController>() is not { Initialized: true })
            yield return null;

        S.DI<CameraController>()?.Init();
        foreach (var character in Scenes.FindAll<LobbyCharacter>())
            character.Setup();

        // The fogs read the quests' states, which come with the player's data and, with the story, once it is bound.
        while (D.I<AbstractGEManager>()?.getUserDataManager() is null || D.I<UserDataBinder>() is { IsInited: false })
            yield return null;

        S.DI<FogOfWarManager>()?.Init();
        IsReady = true;
        Ready?.Invoke();
    }
}
