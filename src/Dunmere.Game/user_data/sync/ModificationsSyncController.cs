/*
 * Runs two independent exchanges with the game server, each guarded by its own flag. Sending is a
 * loop of callbacks: SendToServer asks the storage for a batch, the batch goes out, a confirmed
 * batch is deleted, and the deletion asks for the next one until nothing is left to send or a
 * request fails. Fetching posts the highest applied id of each device, reads the answer on a
 * worker, and hands the result over once the game allows it. The manager must set isReadyToSink
 * before anything is sent, and Start only adds a timer that calls SendToServer.
 */
using System.Globalization;
using Morvane.Net;
using static Morvane.UserData.ModificationsSyncConstants;

namespace Morvane.UserData;

/// <summary>
/// Sends this device's modifications to the game server until it confirms them, and fetches the other devices'.
/// </summary>
public sealed class ModificationsSyncController : IModificationsSyncController
{
    /// <summary>Records that cannot be read that one fetch writes to the log one by one; the rest are counted.</summary>
    private const int UnreadRecordsShown = 20;

    /// <summary>
    /// Marks that no warning is on screen, so StopSyncWarning can be called at any time.
    /// </summary>
    private const int NoToast = -1;

    private readonly FileModificationsStorage storage;
    private readonly string deviceID = DeviceIDHelper.Get();
    /// <summary>
    /// Null when no API manager or no such endpoint is registered. Sending then ends without a
    /// request and fetching reports failure.
    /// </summary>
    private readonly ModificationsSyncServerApi? serverApi = D.I<IServerApiManager>()?.GetServerApi<ModificationsSyncServerApi>();
    private Routine? timedSync;
    /// <summary>
    /// Stays true over all batches of one run, from SendToServer to FinishSending. Every path
    /// through the callbacks has to end there, or no later run could start.
    /// </summary>
    private bool isSending;
    private bool isFetching;
    private int syncWarningToastID = NoToast;
    /// <summary>
    /// Real time at which the last run began, whoever started it; the timer counts from here.
    /// </summary>
    private double lastSendTimestamp;

    public ModificationsSyncController() =>
        storage = new FileModificationsStorage(deviceID, OnStoredModificationsGot, OnModificationsDeleted);

    public event Action? ModificationsSyncStarted;

    /// <summary>Always carries false, however the sending went.</summary>
    public event Action<bool>? ModificationsSyncCompleted;

    /// <summary>
    /// Checked only when a run starts, so clearing it does not interrupt batches that are already
    /// following one another.
    /// </summary>
    public bool isReadyToSink { get; set; }

    public bool HasServer => serverApi is not null;

    /// <summary>
    /// A second call while the timer runs does nothing, so there is one timer at most.
    /// </summary>
    public void Start() => timedSync ??= RoutineRunner.ImmortalInstance.StartRoutine(SendAtIntervals());

    /// <summary>
    /// Ends the timer only. A batch under way still completes through its callbacks, and
    /// SendToServer can still be called directly.
    /// </summary>
    public void Stop()
    {
        if (timedSync is not null)
            RoutineRunner.ImmortalInstance.StopRoutine(timedSync);
        timedSync = null;
    }

    public void StoreModification(UDModification modification, bool sync) => storage.StoreModification(modification, sync);

    public void FlushStoredModifications() => storage.Flush();

    public void DeleteStoredModifications() => storage.DeleteAllModificationsFromStorage();

    public void UpdateMaxAppliedIDs(Dictionary<string, int> ids) => storage.SetLatestAppliedIDs(ids);

    /// <summary>
    /// Passes zero for each other device and leaves this one's entry out: with A at 12 and this
    /// device at 40, only A is set, to 0.
    /// </summary>
    public void ResetOthersMaxIDs() => storage.SetLatestAppliedIDs(
        storage.GetLastestAppliedIDs().Keys.Where(device => device != deviceID).ToDictionary(device => device, _ => 0));

    public void SendToServer()
    {
        if (isSending || !isReadyToSink)
            return;

        // Set before the event, so that a handler calling SendToServer returns at once instead of
        // starting a second run.
        isSending = true;
        lastSendTimestamp = GameTime.RealNow;
        ModificationsSyncStarted?.Invoke();
        storage.GetStoredModifications();
    }

    /// <summary>Ignored, with no answer, while another fetch is under way.</summary>
    public void GetFromServer(
        Action<List<UDModification>?, Dictionary<string, int>?> successCallback, Action failCallback, bool fullReload)
    {
        if (isFetching)
            return;

        isFetching = true;
        DebugConsole.Log("Geting modifications from server");
        try
        {
            // A missing endpoint is thrown into the catch below, so the caller gets its failure
            // callback and isFetching is cleared as after any other failure.
            var api = serverApi ?? throw new InvalidOperationException("No modification endpoint is registered.");
            api.GetModificationsFromServer(
                LatestAppliedText(), fullReload, answer => OnFetched(answer, successCallback, OnFailed), OnFailed);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            OnFailed(Failure(error));
        }

        void OnFailed(ServerApiError error)
        {
            DebugConsole.Log($"Failed to get modifications from server {error}", LogLevel.Error);
            EndFetch(failCallback);
        }
    }

    public void ShowSyncWarning(string? overrideMessage)
    {
        // Removes the earlier toast first. These toasts have no time limit, and once its id is
        // overwritten a toast could no longer be stopped from here.
        StopSyncWarning();
        var message = string.IsNullOrEmpty(overrideMessage) ? "Loading your progress, please stand by" : overrideMessage;
        syncWarningToastID = Toast.Log(message, Toast.LogLevel.Warning, float.PositiveInfinity);
    }

    public void StopSyncWarning()
    {
        if (syncWarningToastID != NoToast)
            Toast.StopLog(syncWarningToastID);
        syncWarningToastID = NoToast;
    }

    private IEnumerator SendAtIntervals()
    {
        yield return null;
        while (true)
        {
            // A run started elsewhere postpones the timed one. With the last run at 110 and the
            // clock at 130, 110 + 30 - 130 leaves 10 seconds to wait.
            var secondsLeft = (float)(lastSendTimestamp + TIMED_SYNC_INTERVAL - GameTime.RealNow);
            if (secondsLeft <= 0)
            {
                SendToServer();
                // SendToServer may return without moving the timestamp, so the full interval is
                // set here; otherwise the loop would go on with no time to wait.
                secondsLeft = TIMED_SYNC_INTERVAL;
            }

            yield return Wait.RealSeconds(secondsLeft);
        }
    }

    private void OnStoredModificationsGot(ModificationInfo[] records)
    {
        var body = new JSONArray();
        List<int> sendingModificationsIDs = [];
        // Records of an unknown type are neither sent nor listed for deletion, so they stay in the
        // storage. The ids collected here are exactly those in the body.
        foreach (var record in records.Where(record => record.model_type != ModificationInfo.UnknownModelType))
        {
            body.Add(record.ToJson(deviceID));
            sendingModificationsIDs.Add(record.id);
        }

        if (serverApi is null || sendingModificationsIDs.Count == 0)
            FinishSending();
        else
            serverApi.SendModificationsToServer(body.ToString(), answer => OnSent(answer, sendingModificationsIDs), OnSendFailed);
    }

    private void OnSent(JSONNode answer, List<int> ids)
    {
        // The batch is deleted only if the server reports the same count: for 10 sent, an answer
        // of 9 or no count at all deletes nothing, and the records go out again in a later run.
        if (!answer.ContainsKey(KEY_RECEIVED))
            OnSendFailed(new ServerApiError("Bad answer", "No received amount in server's answer"));
        else if (answer[KEY_RECEIVED].AsInt != ids.Count)
            OnSendFailed(new ServerApiError("Bad answer", "Server reported wrong received amount"));
        else
            storage.DeleteModificationsFromStorage(ids);
    }

    // More may have been queued while that batch was on its way.
    private void OnModificationsDeleted(List<int> ids) => storage.GetStoredModifications();

    private void OnSendFailed(ServerApiError error)
    {
        DebugConsole.Log($"Modifications stay queued for the next try: {error}", LogLevel.Warning);
        FinishSending();
    }

    private void FinishSending()
    {
        // Cleared before the event, so that a handler may start the next run right away.
        isSending = false;
        ModificationsSyncCompleted?.Invoke(false);
    }

    private string LatestAppliedText()
    {
        var body = new JSONArray();
        // Tells the server how far each device's changes were applied here. The id goes out as
        // text, for example "12".
        foreach (var (device, id) in storage.GetLastestAppliedIDs())
        {
            body.Add(new JSONClass
            {
                [KEY_DEVICE_ID] = new JSONData(device),
                [KEY_LAST_MODIFICATION] = new JSONData(id.ToString(CultureInfo.InvariantCulture)),
            });
        }

        return body.ToString();
    }

    /// <summary>Reads the answer on a worker: one of a hundred thousand records would hold the frame.</summary>
    private void OnFetched(
        JSONNode answer, Action<List<UDModification>?, Dictionary<string, int>?> deliver, Action<ServerApiError> fail)
    {
        // The reading methods are static and touch none of the controller's fields, as they run on
        // the worker.
        HardTaskManager.runHardTask(() => ReadOrFail(answer), Deliver);

        void Deliver(Fetched fetched)
        {
            if (fetched.Error is { } error)
                fail(error);
            else
                EndFetch(() => deliver(fetched.Modifications, fetched.MaxIds));
        }
    }

    // A worker that throws never calls back, and the fetch would never end.
    private static Fetched ReadOrFail(JSONNode answer)
    {
        try
        {
            return Read(answer);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return new Fetched(null, null, Failure(error));
        }
    }

    /// <summary>The fetch's failure for a fault of this game, whose trace the log already holds whole.</summary>
    private static ServerApiError Failure(Exception error) => new(error.GetType().Name, error.Message);

    private static Fetched Read(JSONNode answer)
    {
        var received = answer[KEY_MODIFICATIONS] is JSONArray array ? array.Count : 0;
        var first = received > 0 ? Log.Printable(answer[KEY_MODIFICATIONS][0].ToString()) : "";
        DebugConsole.Log($"Trying to apply received modifications: \n\n{received} records, the first {first}");
        // A missing or empty array is not a failure: the success callback runs with two nulls.
        if (ModificationInfo.FromJSON(answer) is not { Length: > 0 } records)
            return new Fetched(null, null, null);

        // All of them, in the answer's order: the manager spreads a flood over frames. One that cannot be read is passed over.
        List<UDModification> modifications = [];
        Dictionary<string, int> maxIds = [];
        var unread = 0;
        foreach (var record in records)
        {
            if (record.ToUDModification() is not { } modification)
            {
                if (++unread <= UnreadRecordsShown)
                    DebugConsole.Log($"Bad modification: {Log.Printable(record.ToString())}", LogLevel.Warning);
                continue;
            }

            modifications.Add(modification);
            var device = record.device_id ?? "";
            // Falling back to the record's own id makes the first record set the start. Ids 7, 12
            // and 9 of one device give 12, whatever their order.
            maxIds[device] = Math.Max(record.id, maxIds.GetValueOrDefault(device, record.id));
        }

        // With 25 unreadable records, 20 are logged singly and this line reports 5 more.
        if (unread > UnreadRecordsShown)
            DebugConsole.Log($"Bad modifications: {unread - UnreadRecordsShown} more not shown", LogLevel.Warning);
        return new Fetched(modifications, maxIds, null);
    }

    /// <summary>
    /// Both outcomes pass through here, so a failure also waits for the allowance. With no
    /// allowance container registered, there is no wait.
    /// </summary>
    private void EndFetch(Action answer)
    {
        RoutineRunner.ImmortalInstance.StartRoutine(AnswerWhenAllowed());

        IEnumerator AnswerWhenAllowed()
        {
            while (D.I<IServerSyncAllowanceContainer>() is { IsServerSyncAllowed: false })
                yield return null;

            // Cleared before the answer, so that the callback can begin another fetch without
            // being ignored.
            isFetching = false;
            answer();
        }
    }

    /// <summary>What a fetch brought: nothing to apply when the lists are null, and a failure when an error is given.</summary>
    private sealed record Fetched(
        List<UDModification>? Modifications, Dictionary<string, int>? MaxIds, ServerApiError? Error);
}
