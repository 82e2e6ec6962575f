using Morvane.EntityModel;
using Morvane.SceneLoading;
using Morvane.UserData;

namespace Lobby;

/// <summary>
/// Switches the estate's pieces on in their order: the camera once the fragments have registered with the map, the
/// characters' branches and compensators, and the fog once the quest states are known. The loader screen that brought the
/// player here stays until then, and until the ground in the first view has come, so that the estate never opens on bare
/// water while its pieces load.
/// </summary>
public sealed class LobbyMapSetup : Component
{
    /// <summary>
    /// The longest the loader screen waits for the estate, in seconds on screen, many times what a slow machine takes: past it
    /// the estate shows as it stands, and its set-up goes on.
    /// </summary>
    public const float MostSecondsHeld = 20;

    private SceneLoaderManager? heldLoader;

    /// <summary>Raised once everything is set up.</summary>
    public event Action? Ready;

    public bool IsReady { get; private set; }

    protected override void OnEnable()
    {
        // Taken as the scene appears, before the loader screen looks whether anyone keeps it.
        if (heldLoader is null && D.I<SceneLoaderManager>() is { IsLoading: true } loader)
        {
            loader.HoldLoader();
            heldLoader = loader;
        }
    }

    protected override void OnDestroy() => LetTheLoaderGo();

    protected override IEnumerator OnStartRoutine()
    {
        if (heldLoader is not null)
            StartRoutine(LetTheLoaderGoAfter(MostSecondsHeld));

        // A piece that throws ends the set-up, which the routine logs; the estate then shows as it stands.
        try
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

            // The view as it now stands, after the camera's start: a fragment that it has just reached is not loaded yet.
            while (heldLoader is not null && Scenes.Find<LobbyMapController>() is { IsVisibleLoaded: false })
                yield return null;
        }
        finally
        {
            LetTheLoaderGo();
        }
    }

    private IEnumerator LetTheLoaderGoAfter(float seconds)
    {
        // Counted by the frames that show the loader, each at most a long frame's worth: a window minimised, or a computer
        // asleep, while the estate loads has waited for nothing.
        for (var waited = 0f; waited < seconds; waited += Math.Min(GameTime.RealDelta, GameTime.LongestFrame))
            yield return null;

        if (heldLoader is null)
            yield break;

        Log.Error($"The estate was not set up within {seconds} s: the loader screen leaves it as it stands.");
        LetTheLoaderGo();
    }

    private void LetTheLoaderGo()
    {
        if (heldLoader is not { } loader)
            return;

        heldLoader = null;

        // On the manager, which outlives this scene: the hold is given back at once, and the screen goes once nobody else
        // keeps it.
        loader.StartRoutine(loader.StopHoldingLoader());
    }
}
