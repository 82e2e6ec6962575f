/*
 * Holds the friend requests last loaded from the game server and runs the loads, sends, deletions
 * and automatic answers on them. Init must come first, because it resolves the social network and
 * the storage of kinds. A load waits for an open session, reads both lists, fetches the senders,
 * then answers invitations and clears the types that need no action. A send passes through the
 * social network before the server records it, and a deletion may be followed by answers to the
 * senders. Modifications found in server answers wait in one queue until the player's data has
 * loaded.
 */
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.UserData;

namespace SocialClientModule.Requests;

/// <summary>Called when a send of requests has ended.</summary>
public delegate void SendRequestFinishedDelegate(bool success);

/// <summary>Called when a deletion of requests has ended.</summary>
public delegate void DeleteRequestsFinishedDelegate(bool success);

/// <summary>
/// The player's requests between friends: loads them from the game server, sends new ones through the social network and
/// the server, accepts (deletes) incoming ones, answers some by itself, and applies the gifts that the answers carry.
/// </summary>
public sealed class SocialRequestController : Component
{
    /// <summary>
    /// Requests of each direction taken from one load. A player has far fewer; the rest of a longer list waits on the server,
    /// so that a flood of requests cannot hold the game.
    /// </summary>
    public const int MaxRequestsTaken = 1000;

    private const float SessionPollSeconds = 0.1f;
    private const float UserInfoRetrySeconds = 0.1f;
    private const float AutomaticRetrySeconds = 10;
    private const float ApplyRetrySeconds = 1;

    /// <summary>
    /// Messages of these types go out through InviteFriends, other types through SendNotification;
    /// SendRequest chooses by this list.
    /// </summary>
    private static readonly string[] InvitationTypes = ["ask_invite", "send_coins", "get_moves"];
    private static readonly string[] DisplayableTypes = ["ask_life", "send_life", "ask_rum", "send_rum"];
    /// <summary>
    /// Incoming requests of these types are deleted after a load without the player acting. None of
    /// them is in DisplayableTypes, so nothing the player could see disappears this way.
    /// </summary>
    private static readonly string[] AutomaticallyDeletedTypes =
        ["ask_invite", "send_invite", "get_moves", "get_coins", "send_coins", "thank_moves"];

    /// <summary>
    /// Maps the type of a deleted request to the type sent back to its sender. A type without an
    /// entry is deleted with no answer.
    /// </summary>
    private static readonly Dictionary<string, string> Answers = new()
    {
        ["ask_life"] = "send_life",
        ["ask_invite"] = "send_invite",
        ["ask_rum"] = "send_rum",
        ["send_moves"] = "thank_moves",
    };

    /// <summary>
    /// One list per server answer, oldest first, waiting for the player's data.
    /// </summary>
    private readonly Queue<List<UDModification>> modificationsToApply = [];
    private ISocialNetworkService? _social;
    private RequestStorage _storage = null!;
    private UDModification_Json_ModelProviderStrategy _strategy = new();
    private SendRequestFinishedDelegate? _sendRequestCB;
    /// <summary>
    /// Kept from SendRequest until OnNotificationSent, which needs the kind to build the requests
    /// for the server.
    /// </summary>
    private Request? _currentSendRequest;
    private bool _sendRequestInProgress;
    private DeleteRequestsFinishedDelegate? _deleteRequestsCB;
    private bool _deleteRequestsInProgress;
    private List<int> deleting_ids = [];
    /// <summary>
    /// The whole requests are kept beside their ids, because OnDeleted removes them from
    /// IncomingRequests and still needs their types and senders for the answers.
    /// </summary>
    private List<UserRequest> deleting_requests = [];
    /// <summary>
    /// Sender ids gathered while the incoming list is read. They live in a field so that a repeated
    /// LoadSendersInfo asks for the same users; a sender of two requests appears twice.
    /// </summary>
    private List<string> needed_ids = [];
    private List<int> auto_deleting_ids = [];
    /// <summary>
    /// Keeps one retry pending at a time, however many server answers arrive meanwhile.
    /// </summary>
    private bool isApplyRetryScheduled;

    /// <summary>
    /// Raised with true once the senders' info has been handled, and with false when the load, the
    /// parsing or the lookup of senders fails.
    /// </summary>
    public event Action<bool>? RequestsLoaded;

    public List<UserRequest> IncomingRequests { get; private set; } = [];

    public List<UserRequest> OutgoingRequests { get; private set; } = [];

    /// <summary>
    /// Set once both lists are read, before the senders are known. Only Init clears it, so it keeps
    /// its value while a later load runs.
    /// </summary>
    public bool IsRequestsLoaded { get; private set; }

    /// <summary>
    /// Built anew on each access, with isRead looked up in the preferences for each request that it
    /// checks.
    /// </summary>
    public List<UserRequest> IncomingDisplayableRequests =>
        [.. IncomingRequests.Where(request => !request.isRead && DisplayableTypes.Contains(request.requestType))];

    private static ISocialRequestModelProviderServerApi? ServerApi =>
        D.I<IServerApiManager>()?.GetServerApi<ISocialRequestModelProviderServerApi>();

    /// <summary>
    /// Prepares the controller for a new session: earlier requests and both progress flags are
    /// dropped. Call it before LoadRequests, which relies on the storage and the network service
    /// set here.
    /// </summary>
    public void Init()
    {
        _social = D.I<ISocialNetworkService>();
        _storage = ComponentProvider.RegisterInSingleScope<RequestStorage>();
        (IncomingRequests, OutgoingRequests) = ([], []);
        IsRequestsLoaded = false;
        _sendRequestInProgress = _deleteRequestsInProgress = false;
        _strategy = new UDModification_Json_ModelProviderStrategy();
    }

    public void LoadRequests()
    {
        if (D.I<IServerApiManager>()?.GetServerApi<IAuthorizationServerApi>()?.CurrentSessionState != SessionState.Opened)
        {
            // Without an open session the method schedules itself again and leaves the current
            // lists alone; they are emptied only when the real load begins.
            RoutineRunner.ImmortalInstance.DelayedCall(LoadRequests, SessionPollSeconds, ignoreTimeScale: true);
            return;
        }

        (IncomingRequests, OutgoingRequests) = ([], []);
        // The catch covers what is thrown during the call itself, including a missing server API;
        // a failure reported later comes through the error callback. Both end in
        // ReportLoaded(false).
        try
        {
            ServerApi!.GetAllSocialRequests(OnRequestsReceived, error =>
            {
                DebugConsole.Log("Error loading all requests from ServerApi: " + error, LogLevel.Error);
                ReportLoaded(false);
            });
        }
        catch (Exception error)
        {
            DebugConsole.Log(error.ToString(), LogLevel.Error);
            ReportLoaded(false);
        }
    }

    /// <summary>
    /// Starts one send and ends it in FinishSend, which passes the outcome to the callback. Before
    /// the first load, during another send or for an unknown type, the callback gets false at once.
    /// The text comes from the localization key if one is given, else from the type.
    /// </summary>
    public void SendRequest(string type, List<ISocialUser> recipients, SendRequestFinishedDelegate? callback, string? localization = null)
    {
        if (!IsRequestsLoaded || _sendRequestInProgress)
        {
            callback?.Invoke(false);
            return;
        }

        if (recipients.Count == 0)
            return;

        Request kind;
        try
        {
            kind = _storage.GetByType(type);
        }
        catch (KeyNotFoundException error)
        {
            DebugConsole.Log(error.Message, LogLevel.Warning);
            callback?.Invoke(false);
            return;
        }

        // From here on the flag refuses other sends until FinishSend clears it.
        _sendRequestInProgress = true;
        _sendRequestCB = callback;
        _currentSendRequest = kind;
        var text = localization is null ? RequestTextProvider.GetText(type) : Localization.Get(localization);
        if (InvitationTypes.Contains(type))
        {
            // The handler is attached before the call, so an answer raised during the call is
            // caught too.
            _social!.FriendsInviteComplete += OnNotificationSent;
            _social.InviteFriends(recipients, text);
        }
        else
        {
            _social!.NotificationSent += OnNotificationSent;
            _social.SendNotification(recipients, text);
        }
    }

    /// <summary>
    /// Deletes incoming requests on the server and then answers their senders through OnDeleted.
    /// Each request must carry a server id; one without it raises ArgumentException. A second call
    /// while a deletion runs gets false.
    /// </summary>
    public void DeleteRequests(List<UserRequest> requests, DeleteRequestsFinishedDelegate? callback)
    {
        if (_deleteRequestsInProgress)
        {
            callback?.Invoke(false);
            return;
        }

        _deleteRequestsCB = callback;
        _deleteRequestsInProgress = true;
        deleting_ids = [.. requests.Select(request => request.id ?? throw new ArgumentException("A request the server has not stored."))];
        // A copy, so later changes to the caller's list do not alter which requests are answered.
        deleting_requests = [.. requests];
        ServerApi!.RemoveSocialRequests(deleting_ids, OnDeleted, _ => FinishDeletion(false));
    }

    public List<UserRequest> GetIncomingByType(string type) => [.. IncomingRequests.Where(request => request.requestType == type)];

    /// <summary>The users who have no outgoing request of any kind.</summary>
    public List<ISocialUser> FilterUsersByOutgoingRequests(string requestType, List<ISocialUser> users) =>
        [.. users.Where(user => !OutgoingRequests.Exists(request => request.to == user.Id))];

    /// <summary>
    /// An exception from a subscriber is logged here and goes no further, so it cannot disturb the
    /// load that reports.
    /// </summary>
    private void ReportLoaded(bool result)
    {
        try
        {
            RequestsLoaded?.Invoke(result);
        }
        catch (Exception error)
        {
            DebugConsole.Log(error.ToString(), LogLevel.Error);
        }
    }

    private void OnRequestsReceived(JSONNode answer)
    {
        try
        {
            // The kinds come first, because Read translates each request's numeric kind into a
            // type through this storage.
            _storage.LoadRequests(answer["requests"]);
            needed_ids = [];
            IncomingRequests = [];
            foreach (var entry in Bounded(answer["incomingRequests"], "incoming"))
            {
                // An incoming request needs a sender id, since it can be neither shown with its
                // sender nor answered without one; unreadable entries drop out here as well.
                if (Read(entry) is { fromId: { } sender } request)
                {
                    needed_ids.Add(sender);
                    IncomingRequests.Add(request);
                }
            }

            OutgoingRequests = [];
            foreach (var entry in Bounded(answer["outgoingRequests"], "outgoing"))
            {
                if (Read(entry) is { } request)
                    OutgoingRequests.Add(request);
            }

            IsRequestsLoaded = true;
            DebugConsole.Log("Requests loaded, loading user info for them");
            LoadSendersInfo();
        }
        catch (Exception error)
        {
            DebugConsole.Log("Error parsing response for requests: " + error.Message, LogLevel.Error);
            ReportLoaded(false);
        }
    }

    /// <summary>
    /// Caps one direction of a load. With 1200 entries a warning is logged, the first 1000 are read
    /// and 200 are left; exactly 1000 pass without a warning.
    /// </summary>
    private static IEnumerable<JSONNode> Bounded(JSONNode list, string direction)
    {
        if (list.Count > MaxRequestsTaken)
        {
            DebugConsole.Log(
                $"The server sent {list.Count} {direction} requests; the first {MaxRequestsTaken} are read, the rest wait for a later load",
                LogLevel.Warning);
        }

        return list.Childs.Take(MaxRequestsTaken);
    }

    /// <summary>A request with its kind's type, or null when the entry is unreadable.</summary>
    private UserRequest? Read(JSONNode entry)
    {
        // Failures are caught for each entry, so one malformed request costs only itself and not
        // the whole list. An id with no known kind does not fail: its type becomes an empty
        // string.
        try
        {
            var request = UserRequest.FromJSON(entry);
            request.requestType = _storage.GetTypeById(request.requestId);
            return request;
        }
        catch (Exception error)
        {
            DebugConsole.Log($"Error {error} parsing UserRequest from {Log.Printable(entry.ToString())}", LogLevel.Warning);
            return null;
        }
    }

    private void LoadSendersInfo()
    {
        try
        {
            _social!.GetUserInfo(needed_ids, OnSendersInfo);
        }
        catch (ConcurrentCallException error)
        {
            DebugConsole.Log(error.ToString(), LogLevel.Error);
            // The network service refuses overlapping calls with this exception, so the lookup is
            // repeated after 0.1 seconds until it is accepted.
            RoutineRunner.ImmortalInstance.DelayedCall(LoadSendersInfo, UserInfoRetrySeconds, ignoreTimeScale: true);
        }
    }

    /// <summary>
    /// One failed result rejects the whole load: both lists are emptied and false is reported.
    /// Otherwise senders are matched to requests by id, and an error in that step is logged while
    /// the load still counts as successful.
    /// </summary>
    private void OnSendersInfo(List<UserActionResult> results)
    {
        if (results.Exists(result => !result.result))
        {
            (IncomingRequests, OutgoingRequests) = ([], []);
            ReportLoaded(false);
            return;
        }

        try
        {
            // The first answer for an id stands, as a search of the list would find it.
            Dictionary<string, ISocialUser> senders = [];
            foreach (var result in results)
            {
                if (result.user is { } user)
                    senders.TryAdd(user.Id, user);
            }

            // A sender missing from the results leaves fromUser null, and AnswersTo later skips
            // such a request.
            foreach (var request in IncomingRequests)
                request.fromUser = request.fromId is { } sender ? senders.GetValueOrDefault(sender) : null;
            AnswerInvitations();
        }
        catch (Exception error)
        {
            DebugConsole.Log(error.ToString(), LogLevel.Error);
        }

        ReportLoaded(true);
    }

    /// <summary>
    /// Answers the incoming invitations and deletes them only once the server has accepted the
    /// answers. Deleting first would lose the invitations if the answers then failed. A failure
    /// repeats this step after 10 seconds.
    /// </summary>
    private void AnswerInvitations()
    {
        var invitations = GetIncomingByType("ask_invite");
        if (invitations.Count == 0)
        {
            DeleteAutomatically();
            return;
        }

        var answers = AnswersTo(invitations, "send_invite");
        if (answers is null)
            return;

        ServerApi!.CreateSocialRequests(Serialize(answers), answer =>
        {
            ApplyModifications(answer);
            DeleteAutomatically();
        }, _ => RoutineRunner.ImmortalInstance.DelayedCall(AnswerInvitations, AutomaticRetrySeconds, ignoreTimeScale: true));
    }

    /// <summary>A failed deletion is tried again on its own: the invitations were answered already.</summary>
    private void DeleteAutomatically()
    {
        // The ids are collected again at each attempt, so a retry reflects the list as it then
        // stands. Requests without an id are filtered out first, which makes reading Value valid.
        auto_deleting_ids = [.. IncomingRequests
            .Where(request => request.id is not null && AutomaticallyDeletedTypes.Contains(request.requestType))
            .Select(request => request.id!.Value)];
        if (auto_deleting_ids.Count == 0)
            return;

        ServerApi!.RemoveSocialRequests(auto_deleting_ids, answer =>
        {
            ApplyModifications(answer);
            var deleted = auto_deleting_ids.ToHashSet();
            // Only the ids that were sent for deletion are removed; the displayable requests stay
            // in the list.
            IncomingRequests.RemoveAll(request => request.id is { } id && deleted.Contains(id));
        }, _ => RoutineRunner.ImmortalInstance.DelayedCall(DeleteAutomatically, AutomaticRetrySeconds, ignoreTimeScale: true));
    }

    /// <summary>
    /// Second half of a send: turns the network's results into requests and has the server store
    /// them.
    /// </summary>
    private void OnNotificationSent(List<UserActionResult> results)
    {
        DebugConsole.Log("In SocialRequestController::OnNotificationSent");
        // Detaches from both events, so it need not know which one SendRequest chose; removing a
        // handler that was not added does nothing.
        _social!.FriendsInviteComplete -= OnNotificationSent;
        _social.NotificationSent -= OnNotificationSent;
        // Results without a user are dropped. Of three results with one lacking a user, two
        // requests go to the server.
        List<UserRequest> sent = [.. results.Where(result => result.user is not null).Select(result => new UserRequest(_currentSendRequest!, result.user!))];
        if (sent.Count == 0)
        {
            DebugConsole.Log("Notification failed for all specified users");
            FinishSend(false);
            return;
        }

        ServerApi!.CreateSocialRequests(Serialize(sent), answer =>
        {
            DebugConsole.Log("Created requests in ServerAPI");
            // The outgoing list is filled from the server's answer and not from the requests just
            // built, since those have no server id yet.
            foreach (var entry in answer.Childs)
            {
                if (Read(entry) is { } request)
                    OutgoingRequests.Add(request);
            }

            ApplyModifications(answer);
            DebugConsole.Log("Applied modifications");
            FinishSend(true);
        }, _ =>
        {
            DebugConsole.Log("Failed to create requests in ServerAPI");
            FinishSend(false);
        });
    }

    private void FinishSend(bool success)
    {
        // The flag is cleared before the callback runs, so the callback may start the next send.
        _sendRequestInProgress = false;
        _sendRequestCB?.Invoke(success);
    }

    /// <summary>
    /// Runs when the server has deleted the requests: applies their gifts, drops them from the list
    /// and sends the matching answers. A deleted ask_life yields a send_life to its sender, while a
    /// deleted send_life yields nothing.
    /// </summary>
    private void OnDeleted(JSONNode answer)
    {
        ApplyModifications(answer);
        var deletedIds = deleting_ids.ToHashSet();
        IncomingRequests.RemoveAll(request => request.id is { } id && deletedIds.Contains(id));
        List<UserRequest> answers = [];
        foreach (var deleted in deleting_requests)
        {
            // Each request is answered by itself, so a kind the server does not define leaves out
            // only that answer. The list pattern demands exactly one reply.
            if (Answers.TryGetValue(deleted.requestType, out var answerType) && deleted.fromUser is { } sender
                && AnswersTo([deleted], answerType) is [var reply])
            {
                answers.Add(reply);
            }
        }

        if (answers.Count == 0)
        {
            FinishDeletion(true);
            return;
        }

        ServerApi!.CreateSocialRequests(Serialize(answers), created =>
        {
            ApplyModifications(created);
            // The deletion has already succeeded by now, so the result is true whether or not the
            // answers could be created.
            FinishDeletion(true);
        }, _ => FinishDeletion(true));
    }

    private void FinishDeletion(bool success)
    {
        // As in FinishSend, the flag goes down first so that the callback may start another
        // deletion.
        _deleteRequestsInProgress = false;
        _deleteRequestsCB?.Invoke(success);
    }

    /// <summary>Answers of one kind to the senders of the requests; null when the server defines no such kind.</summary>
    private List<UserRequest>? AnswersTo(List<UserRequest> requests, string type)
    {
        Request kind;
        try
        {
            kind = _storage.GetByType(type);
        }
        catch (KeyNotFoundException error)
        {
            DebugConsole.Log(error.Message, LogLevel.Warning);
            return null;
        }

        // Requests whose sender is unknown are left out, so the result can be shorter than the
        // input or empty.
        return [.. requests.Where(request => request.fromUser is not null).Select(request => new UserRequest(kind, request.fromUser!))];
    }

    private static string Serialize(List<UserRequest> requests)
    {
        var array = new JSONArray();
        foreach (var request in requests)
            array.Add(request.ToJSON());
        return array.ToString();
    }

    /// <summary>
    /// Collects the modifications of all entries in one server answer into a single list, queues it
    /// and tries to apply the queue at once.
    /// </summary>
    private void ApplyModifications(JSONNode answer)
    {
        List<UDModification> collected = [];
        foreach (var entry in answer.Childs)
        {
            var list = entry["modifications"];
            // An entry may carry its changes under either key; the second is read only when the
            // first is absent or empty.
            if (list is null || list.Count == 0)
                list = entry["deleteModifications"];
            if (list is null || list.Count == 0)
                continue;

            // Rum is answered on its own screen, which grants it.
            if (int.TryParse(entry["request_id"].Value, System.Globalization.CultureInfo.InvariantCulture, out var kindId)
                && _storage.GetTypeById(kindId) == "send_rum")
            {
                continue;
            }

            if (_strategy.LoadModels(typeof(UDModification), list, null) is { } models)
                collected.AddRange(models.Cast<UDModification>());
        }

        modificationsToApply.Enqueue(collected);
        ApplyWaitingModifications();
    }

    /// <summary>Applies every waiting list once, in order, as soon as the player's data has loaded.</summary>
    private void ApplyWaitingModifications()
    {
        if (D.I<AbstractGEManager>()?.getUserDataManager() is { IsLoaded: true } userData)
        {
            // Each list leaves the queue before it is applied, so it cannot be applied a second
            // time.
            while (modificationsToApply.TryDequeue(out var modifications))
                userData.applayUDModifications(modifications, sync: true, overwrite: false, serverSync: false, timestampFromModification: false);
            return;
        }

        if (isApplyRetryScheduled)
            return;

        isApplyRetryScheduled = true;
        RoutineRunner.ImmortalInstance.DelayedCall(
            () =>
            {
                // Cleared before the new attempt, so that the attempt can schedule another one if
                // the data has still not loaded.
                isApplyRetryScheduled = false;
                ApplyWaitingModifications();
            },
            ApplyRetrySeconds,
            ignoreTimeScale: true);
    }
}
