/*
 * Brings the days into the master database over many frames. WaitForGEM makes the first pass once
 * the player's data is in, then subscribes to quest and bundle events and hands the missing
 * bundles to CheckForDownloadedBundles. From then on each event starts TryLoadWantedLocations,
 * which merges what has become wanted or available. Both routes end in CheckMissingQuests, which
 * marks the database as initialized when no wanted location is missing. OnTmpSceneLoaded works the
 * other way and takes finished quests out.
 */
using Morvane.AssetBundles;
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.UserData;

namespace Colloquy;

public sealed partial class DialogueDatabaseController
{
    /// <summary>
    /// Waits for the player's data, then merges the days that are wanted (or belong to no known location) and fetches the
    /// bundles of those that could not be had.
    /// </summary>
    private IEnumerator WaitForGEM()
    {
        yield return null;

        // The entity manager may have loaded before this controller was made: its event would never come again.
        AbstractGEManager? manager;
        while ((manager = D.I<AbstractGEManager>()) is null || manager.getModelManager() is not { IsLoaded: true })
            yield return null;

        // On the first run QuestByName finds nothing and QuestModels is empty until this is set,
        // so it comes before the wanted quests are worked out.
        modelManager = manager.getModelManager();
        AbstractGEUserDataManager? userData;
        // The pattern fails for null as well as for data not yet loaded, so one loop waits for
        // both.
        while ((userData = manager.getUserDataManager()) is not { IsLoaded: true })
            yield return null;

        // Waits for a sync only while a session is open. Without the service, or once the session
        // is no longer open, loading goes on with the states at hand.
        while (D.I<BaseServerApiManager>()?.GetServerApi<IAuthorizationServerApi>(required: false) is
            { CurrentSessionState: SessionState.Opened }
            && userData.IsServerSyncInProgress)
        {
            yield return null;
        }

        // Quests come first, because the locations are derived from them; both need the saved
        // states awaited above.
        FillWantedQuests();
        var wantedLocations = FillWantedLocations();
        List<string> missingBundles = [];

        // Before the merges, which write their days into Lua and set their quests' states there.
        Reset();
        foreach (var dayPath in daysPaths)
        {
            var shortName = RemoveExtension(dayPath.fullPath);
            // A day's file name leads to its location: "days/forest.asset" looks for "forest". A
            // day without a location is loaded regardless and merged with -1, which MergeDay does
            // not enter in loadedLocations.
            var location = mainPart!.GetLocation(shortName);
            if (location is not null && !wantedLocations.Contains(location.id))
                continue;

            var load = new RoutineWithData(this, Bundles.LoadAssetFromBundleAsync(dayPath, typeof(DialogueDatabase)));
            yield return load.routine;
            if (load.result is DialogueDatabase day)
            {
                MergeDay(day, location?.id ?? -1);
            }
            else
            {
                Log.Info("Added day " + shortName + " to missing");
                missingBundles.Add(dayPath.assetBundleName);
            }
        }

        // Subscribed only after the first pass. That pass does not consult loadedLocations, so a
        // run started by an event in the middle of it could merge a day twice.
        QuestModelUserData.StateChangedEvent += OnQuestStateFieldChanged;
        // Kept in a field so that OnDestroy unsubscribes from the same object.
        subscribedBundles = Bundles;
        subscribedBundles.BundleLoaded += BundleLoaded;
        yield return StartRoutine(CheckForDownloadedBundles(missingBundles));
    }

    /// <summary>Loads the missing bundles that are on the device, forces the download of the rest once, and waits.</summary>
    private IEnumerator CheckForDownloadedBundles(List<string> bundlesToLoad)
    {
        NecessaryBundlesChecked = true;
        var forced = false;
        while (true)
        {
            // Runs backwards, because RemoveAt shifts the later names down.
            for (var i = bundlesToLoad.Count - 1; i >= 0; i--)
            {
                var name = bundlesToLoad[i];
                if (string.IsNullOrEmpty(name))
                {
                    // An empty name can never be found on the device and would keep the loop from
                    // ending.
                    bundlesToLoad.RemoveAt(i);
                }
                else if (AssetBundleLocalStorage.ExistsDownloadedBundle(name))
                {
                    Log.Info("ColloquyController: Trying to load bundle: " + name);
                    // Only the bundle is loaded here. Its day is merged by TryLoadWantedLocations,
                    // which BundleLoaded starts.
                    Bundles.LoadBundle(name);
                    bundlesToLoad.RemoveAt(i);
                }
            }

            if (bundlesToLoad.Count == 0)
            {
                // Reached at once when nothing was missing, which is how a complete first pass
                // marks the database as initialized.
                CheckMissingQuests();
                yield break;
            }

            if (!forced)
            {
                // Later rounds only look once a frame whether the bundles have reached the device.
                forced = true;
                foreach (var name in bundlesToLoad)
                    AssetBundleDownloader.Instance?.ForceDownload(name);

                Log.Info("DialogueDatabaseController::Forced bundle downloading");
            }

            yield return null;
        }
    }

    /// <summary>One run at a time: merges each wanted day of a known location that is not in yet.</summary>
    private IEnumerator TryLoadWantedLocations()
    {
        while (isLoadingWantedLocations)
            yield return null;

        // No yield lies between the end of the wait and this line, so just one of several waiting
        // runs gets through.
        isLoadingWantedLocations = true;
        try
        {
            // Worked out after the wait, so quests that became wanted in the meantime count.
            var wantedLocations = FillWantedLocations();
            foreach (var dayPath in daysPaths)
            {
                var location = mainPart?.GetLocation(RemoveExtension(dayPath.fullPath));
                if (location is null || !wantedLocations.Contains(location.id) || loadedLocations.Contains(location.id))
                    continue;

                var load = new RoutineWithData(this, Bundles.LoadAssetFromBundleAsync(dayPath));
                yield return load.routine;
                // Checked again because the load spans frames and MergeDay appends without looking
                // for duplicates. A day that failed to load is passed over and gets another try at
                // the next quest change or bundle.
                if (load.result is DialogueDatabase day && !loadedLocations.Contains(location.id))
                    MergeDay(day, location.id);
            }
        }
        finally
        {
            // In a finally block, so that a merge that throws does not leave later runs waiting
            // for good.
            isLoadingWantedLocations = false;
        }

        CheckMissingQuests();
    }

    public void OnQuestStateFieldChanged(QuestModelUserData userData) => OnQuestStateChanged(userData.Model.Name);

    /// <summary>The quest, its parents, its children and their children may now be wanted.</summary>
    private void OnQuestStateChanged(string questName)
    {
        if (QuestByName(questName) is { } quest)
        {
            // In a chain A, B, C, D, a change of B checks A, B, C and D. CheckQuestForLoading
            // ignores null and adds only quests that WantQuestModelLoaded accepts.
            foreach (var transition in quest.parentTransitions)
                CheckQuestForLoading(transition.sourceQuest);

            CheckQuestForLoading(quest);
            foreach (var transition in quest.childTransitions)
            {
                CheckQuestForLoading(transition.destinationQuest);
                foreach (var next in transition.destinationQuest?.childTransitions ?? [])
                    CheckQuestForLoading(next.destinationQuest);
            }
        }

        // Started even when the name has no model, since the pass works out for itself what is
        // wanted.
        StartRoutine(TryLoadWantedLocations());
    }

    public void BundleLoaded(Bundle? bundle)
    {
        if (bundle is null)
            return;

        Log.Info("DialogueDatabaseController: OnBundleLoaded: " + bundle.Name);
        // Whichever bundle arrives starts a pass; locations already in are skipped there.
        StartRoutine(TryLoadWantedLocations());
    }

    /// <summary>On the way between scenes: the finished quests of other locations leave, with their conversations.</summary>
    public void OnTmpSceneLoaded(string nextScene, string previousScene)
    {
        // Null until FillWantedQuests has run, so a scene change before that has nothing to
        // remove.
        if (wantedQuests is null)
            return;

        // Comes from the quest log's current quests of season 0, not from the scene names.
        var currentTemplate = GetCurrentLocationTemplateName(0).Template;
        List<QuestModel> leaving = [];
        foreach (var name in wantedQuests)
        {
            // Abandoned is the state that counts as finished. Such a quest still stays while
            // WantQuestModelLoaded accepts it, for instance because a child of it is not yet
            // abandoned.
            if (QuestByName(name) is { DatabaseRecord: not null } model
                && !WantQuestModelLoaded(model)
                && model.locationTemplate != currentTemplate
                && StateOf(model) == QuestState.Abandoned)
            {
                leaving.Add(model);
            }
        }

        if (leaving.Count == 0)
            return;

        // The links' conversationId is compared with conversation titles here, not with numeric
        // ids. Links without one are left out.
        masterDatabase.RemoveConversations([.. leaving.SelectMany(model => model.conversationLinks).Select(link => link.conversationId)
            .Where(title => !string.IsNullOrEmpty(title))]);
        // The names are read from the records here, before the loop below clears them.
        masterDatabase.RemoveQuests([.. leaving.Select(model => model.DatabaseRecord!.Name)]);
        foreach (var model in leaving)
        {
            Log.Info("DialogueDatabaseController removed quest " + model.Name + " from wanted");
            model.DatabaseRecord = null;
            // Once out of the set, the quest no longer makes its location wanted, and
            // CheckQuestForLoading can add it again later.
            wantedQuests.Remove(model.Name);
        }
    }

    private static CommonAssetBundleManager Bundles => CommonAssetBundleManager.Instance!;
}
