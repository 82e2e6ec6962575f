/*
 * Holds the current model of each bonus kind and switches the whole feature on or off.
 * OnStartRoutine waits for the services and data it needs, then runs OnParametersChanged, which
 * also handles later parameter changes. That method builds the models through the controllers,
 * decides whether bonuses are enabled and passes the result to the controllers, in this order, as
 * each step uses the one before. Buttons fetch models with GetBonusModel, follow BonusModelChanged
 * and open popups through OpenBonusPopup.
 */
using Morvane.EntityModel;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Bonuses;

/// <summary>A change of a bonus kind's model, with the one it replaced or null.</summary>
public delegate void BonusModelChangedHanlder(BonusModel newModel, BonusModel? previousModel);

/// <summary>Builds the bonus kinds from the game parameter "bonuses", decides once whether this player sees them, opens their popups.</summary>
public sealed class BonusManager : Component
{
    public const string ParametersKey = "bonuses";
    public const string EnabledPrefKey = "BonusesEnabled";
    private const string DefaultHideForInstallsAfter = "2037-01-01 00:00:00";

    /// <summary>One per bonus kind.</summary>
    [SceneData] private BonusController[] controllers = [];

    /// <summary>
    /// A set counts each lock object once: locking twice with the same object is undone by a single
    /// unlock, while two different objects must both be removed.
    /// </summary>
    private readonly HashSet<object> modelsUpdateLockObjects = [];
    private Dictionary<string, BonusModel> bonusModels = [];
    private BonusesEnabledState bonusesEnabled;
    private GameParameters? gameParameters;
    private AbstractUserProfileProvider? profile;
    private bool hideWhenNotAvailable;

    public event BonusModelChangedHanlder? BonusModelChanged;

    public bool BonusesEnabled => bonusesEnabled == BonusesEnabledState.enabled;

    public bool IsModelsUpdateLocked => modelsUpdateLockObjects.Count > 0;

    public BonusModel? GetBonusModel(string bonusName) => bonusModels.GetValueOrDefault(bonusName);

    public void AddOrReplaceBonusModel(BonusModel newModel)
    {
        var previous = GetBonusModel(newModel.Name);
        // Stored before the event is raised, so a handler that calls GetBonusModel gets the new
        // model.
        bonusModels[newModel.Name] = newModel;
        BonusModelChanged?.Invoke(newModel, previous);
    }

    public void OpenBonusPopup(string bonusName, Action<Popup>? onOpen, Action<Popup>? onClose, Action<string>? onAbort) =>
        OpenBonusPopup(GetBonusModel(bonusName), onOpen, onClose, onAbort);

    public void OpenBonusPopup(BonusModel? bonusModel, Action<Popup>? onOpen, Action<Popup>? onClose, Action<string>? onAbort)
    {
        // None of the callbacks runs when this returns early.
        if (!BonusesEnabled || bonusModel is null || D.I<IPopupManager>() is not { } popups)
            return;

        popups.OpenPopup(
            bonusModel.PopupName,
            popup =>
            {
                if (popup is not BonusPopup bonusPopup)
                    return;

                // Init comes first, so onOpen receives a popup that already has its model.
                bonusPopup.Init(bonusModel);
                onOpen?.Invoke(popup);
            },
            onClose,
            onAbort,
            context: null,
            hidePreviousPopup: true);
    }

    public void LockModelsUpdate(object lockObject) => modelsUpdateLockObjects.Add(lockObject);

    public void UnlockModelsUpdate(object lockObject) => modelsUpdateLockObjects.Remove(lockObject);

    protected override void OnCreate() => ComponentProvider.RegisterComponent(typeof(BonusManager), this);

    protected override IEnumerator OnStartRoutine()
    {
        bonusModels = [];
        while (D.I<AbstractGEManager>()?.getModelManager() is not { IsLoaded: true })
            yield return null;

        while (IsModelsUpdateLocked)
            yield return null;

        while (UserDataBinder.Instance is not { IsInited: true })
            yield return null;

        while (UserProfileController.Instance is not { IsInitialized: true } controller
            || controller.UserProfile is not { ModelLoaded: true })
            yield return null;

        profile = UserProfileController.Instance.UserProfile;
        // The assignment in the condition leaves gameParameters set once the loop ends;
        // OnParametersChanged relies on that.
        while ((gameParameters = D.I<GameParameters>()) is not { IsLoaded: true })
            yield return null;

        gameParameters.OnChanged += OnParametersChanged;
        // The handler only hears of later changes, so the parameters already loaded are applied by
        // hand.
        OnParametersChanged();
    }

    protected override void OnDestroy() => gameParameters?.OnChanged -= OnParametersChanged;

    private void OnParametersChanged()
    {
        var parameters = gameParameters!.Data[ParametersKey];
        hideWhenNotAvailable = parameters.GetBool("hideUnavailable");
        RebuildModels(parameters["bonusModels"]);
        EnableBonuses(DecideEnabled(parameters));
    }

    private void RebuildModels(GameParametersCollection entries)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var type = entry.GetString("type");
            foreach (var controller in controllers)
            {
                // TypeName picks the controller, but the model is stored under its own Name and
                // buttons look it up by TypeName, so the two must be equal. An entry that matches
                // no controller is skipped, and a kind without an entry keeps its earlier model.
                if (controller.IsAlive() && controller.TypeName == type && controller.IsControllerAvailable)
                    AddOrReplaceBonusModel(controller.GetModel(entry["parameters"]));
            }
        }
    }

    private bool DecideEnabled(GameParametersCollection parameters)
    {
        // Only a saved 1 settles the matter; a saved 0, or -1 for nothing saved, is judged anew by
        // the claims and the install date.
        if (BonusUserData.GetIntPrefValue(EnabledPrefKey, -1) == 1)
            return true;

        foreach (var model in bonusModels.Values)
        {
            if (model.userData.LastTimeStamp > 0)
                return true;
        }

        var installedBefore = parameters.GetDateTime("hideForInstallsAfter", DefaultHideForInstallsAfter);
        // The comparison is strict: an install at the very moment of the limit gives false, one a
        // second earlier true, and a missing profile false.
        return profile is not null && installedBefore > profile.AppInstallDate;
    }

    private void EnableBonuses(bool enabled)
    {
        // Set before the controllers are called, because their buttons read BonusesEnabled while
        // refreshing.
        bonusesEnabled = enabled ? BonusesEnabledState.enabled : BonusesEnabledState.disabled;
        BonusUserData.SaveIntPrefValue(EnabledPrefKey, enabled ? 1 : 0);
        foreach (var controller in controllers)
        {
            if (controller.IsAlive() && controller.IsControllerAvailable)
                controller.SetBonusState(enabled, hideWhenNotAvailable);
        }
    }
}
