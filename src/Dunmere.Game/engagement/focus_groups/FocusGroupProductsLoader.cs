/*
 * Runs one fetch, merge and save for each instance. The constructor looks up the services and
 * starts WaitAndLoad, which polls MustWait and then requests the products of the player's group.
 * OnProducts hands the answer to a FocusGroupProductsUpdater on a worker, while UpdateThenSave
 * polls that task and then saves the models; OnModelsSaved records the outcome. A failed request,
 * or an answer without products, goes straight to Finish with no merge or save.
 */
using System.Collections;
using Colloquy;
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.UserData;

namespace FocusGroups;

/// <summary>
/// Fetches the products of the player's stored products group and merges them, once the session is open, the test group has
/// settled and no conversation runs. It starts itself when made.
/// </summary>
public sealed class FocusGroupProductsLoader
{
    private readonly FocusGroupController? focusGroupController;
    private readonly IUserProfileController? userProfile;
    private readonly CommonFocusGroupsServerApi? fgApi;
    private readonly CommonAuthorizationServerApi? authApi;
    private AbstractGEModelManager? modelManager;
    private FocusGroupProductsUpdater? updater;

    public FocusGroupProductsLoader()
    {
        IsCompleted = false;
        IsCompletedSuccessfull = false;
        focusGroupController = D.I<FocusGroupController>();
        userProfile = D.I<IUserProfileController>();
        var apis = D.I<BaseServerApiManager>();
        fgApi = apis?.GetServerApi<CommonFocusGroupsServerApi>();
        authApi = apis?.GetServerApi<CommonAuthorizationServerApi>();
        RoutineRunner.ImmortalInstance.RunRoutine(WaitAndLoad());
    }

    /// <summary>Raised on the worker when the merge has ended, with whether it succeeded.</summary>
    public event Action<bool>? ProductsUpdatedEvent;

    public bool IsCompleted { get; private set; }

    /// <summary>
    /// Tells how the save went, not the merge: when the merge fails and the save then works, this
    /// is true while ProductsUpdated is false.
    /// </summary>
    public bool IsCompletedSuccessfull { get; private set; }

    /// <summary>The result of the last merge.</summary>
    public bool ProductsUpdated { get; private set; }

    /// <summary>
    /// A missing model manager, authorization API or focus group controller counts as not ready:
    /// null fails the patterns, and a null session state differs from Opened.
    /// </summary>
    public bool MustWait =>
        modelManager is not { IsLoaded: true }
        || authApi?.CurrentSessionState != SessionState.Opened
        || focusGroupController is not { IsLoaded: true }
        || DialogueManager.IsConversationActive;

    private IEnumerator WaitAndLoad()
    {
        while (modelManager is null)
        {
            if (D.I<AbstractGEManager>() is not { } gem)
                yield break;

            modelManager = gem.getModelManager();
            if (modelManager is null)
                yield return null;
        }

        while (MustWait)
            yield return null;

        if (fgApi is null || userProfile is null)
        {
            Finish(false);
            yield break;
        }

        var group = userProfile.UserProfile.FocusGroup.productsFocusGroup;
        fgApi.GetFocusGroupProducts(group.ToString(System.Globalization.CultureInfo.InvariantCulture), OnProducts, OnFailed);
    }

    private void OnProducts(JSONNode answer)
    {
        if (answer.Given("products") is null)
        {
            DebugConsole.Log("Server answer doesnt have products", LogLevel.Error, onlyPlatformLog: true);
            Finish(false);
            return;
        }

        // WaitAndLoad sends the request only after modelManager is set, so it is not null here.
        updater = new FocusGroupProductsUpdater((BaseGEModelManager)modelManager!);
        updater.ProductsUpdated += OnProductsUpdateFinished;
        RoutineRunner.ImmortalInstance.RunRoutine(UpdateThenSave(Workers.Run(() => updater.UpdateProducts(answer))));
    }

    // The models are saved whatever the update's result.
    private IEnumerator UpdateThenSave(Task<bool> update)
    {
        // Polls instead of blocking, because the merge itself needs the main thread. A faulted or
        // cancelled task also counts as completed, so the loop still ends.
        while (!update.IsCompleted)
            yield return null;

        if (update.IsFaulted)
            Log.Exception(update.Exception!.GetBaseException());
        SaveModels();
    }

    /// <summary>
    /// Runs inside UpdateProducts, before its task completes, so listeners hear the result before
    /// the save starts and while IsCompleted is still false.
    /// </summary>
    private void OnProductsUpdateFinished(bool success)
    {
        ProductsUpdated = success;
        if (ProductsUpdatedEvent is null)
            return;

        if (success)
            updater!.ProductsUpdated -= OnProductsUpdateFinished;
        ProductsUpdatedEvent(success);
    }

    private void SaveModels()
    {
        // Subscribed before the save starts, so that a completion raised within SaveModels itself
        // is still caught.
        modelManager!.OnModelsSavingComplete += OnModelsSaved;
        modelManager.SaveModels();
    }

    private void OnModelsSaved(bool saved)
    {
        // Without this, a later save by the same manager would call Finish again and overwrite the
        // result.
        modelManager!.OnModelsSavingComplete -= OnModelsSaved;
        DebugConsole.Log(
            saved ? "Saving completed" : "Saving failed", saved ? LogLevel.Info : LogLevel.Error, onlyPlatformLog: true);
        Finish(saved);
    }

    private void OnFailed(ServerApiError? error)
    {
        var message = error is null ? "ServerApiError is null" : "Failed to get fg products: " + error.Description;
        DebugConsole.Log(message, LogLevel.Error, onlyPlatformLog: true);
        Finish(false);
    }

    private void Finish(bool successfull)
    {
        IsCompleted = true;
        IsCompletedSuccessfull = successfull;
    }
}
