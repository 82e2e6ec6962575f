/*
 * Loads a bonus kind's button asset and keeps one button in the lobby in step with the bonus's
 * state. BonusManager calls SetBonusState, which runs LoadButton; that loads the asset, subscribes
 * to scene, clock and focus events once, and calls UpdateButtonState. Those events then lead to
 * UpdateButtonState again, except a scene load start, which drops the button reference.
 */
using Lobby;
using Morvane.AssetBundles;
using Morvane.SceneLoading;

namespace Bonuses;

/// <summary>One bonus kind: builds its model from its parameters and keeps its button in the lobby's side panel.</summary>
public abstract class BonusController : Component
{
    /// <summary>The kind's lobby button.</summary>
    [SceneData] protected AssetReference bonusButton = new();

    private Routine? loadingRoutine;
    private AppStateListener? appStateListener;
    private bool subscribed;

    public abstract string TypeName { get; }

    /// <summary>A controller that is not available gets no models and no state.</summary>
    public abstract bool IsControllerAvailable { get; set; }

    protected bool hideWhenNotAvailable { get; set; }

    protected SceneLoaderManager? sceneLoaderManager { get; set; }

    protected BonusButton? buttonInstance { get; set; }

    public abstract BonusModel GetModel(GameParametersCollection parameters);

    public virtual void SetBonusState(bool enabled, bool hideWhenNotAvailable)
    {
        if (!enabled)
        {
            StopRoutine(loadingRoutine);
            loadingRoutine = null;
            // The button hides itself here: InitBonusButton refreshes it, and BonusManager has
            // already set BonusesEnabled to false.
            buttonInstance.IfAlive()?.InitBonusButton(TypeName, true);
            return;
        }

        // A routine still held in the field keeps a second load from starting.
        loadingRoutine ??= StartRoutine(LoadButton(hideWhenNotAvailable));
    }

    /// <summary>Places the button when the lobby is there, and brings it up to date.</summary>
    public virtual void UpdateButtonState()
    {
        if (SceneLoaderManager.ActiveSceneType != SceneType.Lobby || S.DI<LobbyIconContainerManager>() is not { } icons)
            return;

        // An icon is added only when there is no living one; otherwise the existing button is just
        // refreshed by the call below.
        if (buttonInstance.IfAlive() is null)
            buttonInstance = icons.AddIcon(TypeName, bonusButton) as BonusButton;

        buttonInstance.IfAlive()?.InitBonusButton(TypeName, hideWhenNotAvailable);
    }

    protected override void OnStart() => appStateListener = D.I<AppStateListener>();

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;

        sceneLoaderManager?.SceneLoadStart -= OnSceneLoadStart;
        sceneLoaderManager?.SceneReadyToShow -= OnSceneReadyToShow;
        // This event belongs to the type rather than to an instance, so a handler left on it would
        // keep the destroyed controller reachable and called.
        DateTimeProvider.OnDateTimeChanged -= OnDateTimeChanged;
        appStateListener?.onApplicationFocusEvent -= OnApplicationFocusEvent;
    }

    protected virtual void OnSceneReadyToShow() => UpdateButtonState();

    protected virtual void OnApplicationFocusEvent(bool hasFocus)
    {
        if (hasFocus)
            UpdateButtonState();
    }

    protected virtual void OnDateTimeChanged() => UpdateButtonState();

    private IEnumerator LoadButton(bool hide)
    {
        if (bonusButton.IsEmpty)
            yield break;

        if (!bonusButton.IsLoaded)
            yield return bonusButton.LoadAssetAsyncRoutine();

        hideWhenNotAvailable = hide;
        // LoadButton can run again at a parameter change, so the flag keeps the handlers from
        // being added twice.
        if (!subscribed)
        {
            subscribed = true;
            sceneLoaderManager = D.I<SceneLoaderManager>();
            sceneLoaderManager?.SceneLoadStart += OnSceneLoadStart;
            sceneLoaderManager?.SceneReadyToShow += OnSceneReadyToShow;
            DateTimeProvider.OnDateTimeChanged += OnDateTimeChanged;
            (appStateListener ??= D.I<AppStateListener>())?.onApplicationFocusEvent += OnApplicationFocusEvent;
        }

        UpdateButtonState();
        loadingRoutine = null;
    }

    /// <summary>
    /// Forgetting the button makes UpdateButtonState add a new icon the next time the lobby is
    /// ready.
    /// </summary>
    private void OnSceneLoadStart(string sceneName) => buttonInstance = null;
}
