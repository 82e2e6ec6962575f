/*
 * Runs the life cycle of chain offers on top of the player's saved data. Once models and user data
 * are loaded, Init finishes expired offers, brings the plan back to one offer and starts timers.
 * From then on a timeout either announces a waiting offer or expires an active one, and finishing
 * an offer follows its links to plan the next. State is not stored here but computed from the
 * saved times and the clock, so data must be applied before timers are made or events sent. Each
 * server sync rebuilds timers and controllers from the new data.
 */
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Sales.OfferUserData;

namespace Sales;

/// <summary>
/// Schedules the chain offers: keeps at most one planned or active, starts, expires and finishes them through the
/// player's data, plans the next one by the finished one's links, and restarts a chain that has come to a stop.
/// </summary>
public sealed class OfferManager
{
    private const string PrevOfferOfThis = OfferLinkModel.PrevOfferOfThis;

    private readonly List<IOfferController> controllers = [];
    /// <summary>
    /// Offers whose expiry is held back. It is a set, so locks are not counted: one unlock releases
    /// an offer however often it was locked.
    /// </summary>
    private readonly HashSet<OfferModel> lockedOffers = [];
    private readonly Dictionary<OfferModel, IOfferDisplay> displays = [];
    private readonly Dictionary<OfferModel, OfferTimer> timers = [];
    /// <summary>
    /// The reverse of the timers map, used to find the offer when a timer reports its timeout. Both
    /// maps must be changed together.
    /// </summary>
    private readonly Dictionary<OfferTimer, OfferModel> timerOffers = [];
    private readonly AbstractGEManager? geManager;
    /// <summary>
    /// The instance actually subscribed to, kept so that Deinit unsubscribes from that one whatever
    /// the entity manager returns by then.
    /// </summary>
    private AbstractGEUserDataManager? subscribedUserData;

    public OfferManager()
    {
        geManager = D.I<AbstractGEManager>();
        if (geManager is null)
        {
            Log.Error("Grand obosrams, geManager is null");
            return;
        }

        // Both models and user data are needed to compute states. If either is still loading, Init
        // waits for the event that reports completion.
        if (geManager.getModelManager() is { IsLoaded: true } && geManager.getUserDataManager() is { IsLoaded: true })
            Init();
        else
            geManager.loadingEventHandler += OnEntityModelLoaded;
    }

    /// <summary>Raised when a planned offer's waiting time is over.</summary>
    public event Action<OfferModel>? OfferCanBeShown;

    public event Action<OfferModel>? OfferFinished;

    public int ActiveDisplaysCount => displays.Count;

    public int CurrentTimeStamp => TimeUtils.GetUnixTimeStamp();

    private AbstractGEModelManager? Models => geManager?.getModelManager();

    private AbstractGEUserDataManager? UserData => geManager?.getUserDataManager();

    /// <summary>The loaded offer of a name, for links and tests; null without a model manager.</summary>
    public static OfferModel? FindOffer(string name) =>
        D.I<AbstractGEManager>()?.getModelManager()?.getModelByName(typeof(OfferModel), name) as OfferModel;

    public OfferModel? GetOffer(string name) => Models?.getModelByName(typeof(OfferModel), name) as OfferModel;

    /// <summary>Last loaded first.</summary>
    public List<OfferModel>? GetOffers(OfferState state)
    {
        if (Models is not { } models)
            return null;

        var offers = models.getModels(typeof(OfferModel));
        // The clock is read once, so all offers are judged at the same instant and none changes
        // state halfway through the list. Offers without user data are left out.
        var now = CurrentTimeStamp;
        var matching = new List<OfferModel>();
        for (var i = offers.Count - 1; i >= 0; i--)
        {
            if (offers[i] is OfferModel { OfferUserData: { } data } offer && data.GetOfferState(now) == state)
                matching.Add(offer);
        }

        return matching;
    }

    public OfferState GetOfferState(OfferModel offer) =>
        offer.OfferUserData?.GetOfferState(CurrentTimeStamp) ?? OfferState.somethingWrong;

    public OfferTimer? GetOfferTimer(OfferModel offer) => timers.GetValueOrDefault(offer);

    public void RegisterOfferController(IOfferController controller)
    {
        lock (controllers)
        {
            // Initialisation happens inside the call and under the lock, so a controller must have
            // its settings ready before it registers. The lock also keeps a sync from walking the
            // list meanwhile.
            controllers.Add(controller);
            controller.InitOfferController();
        }
    }

    public void UnregisterOfferController(IOfferController controller)
    {
        lock (controllers)
        {
            controllers.Remove(controller);
            controller.DeinitOfferController();
        }
    }

    public void RegisterDisplay(IOfferDisplay display)
    {
        if (display.Offer is not { } offer)
            return;

        // A second display for an offer is logged but takes the place of the first, so later
        // purchase queries go to the newer one.
        if (displays.TryGetValue(offer, out var previous))
            Log.Error("There is already display " + previous.DisplayName + " for offer " + offer.Name);

        displays[offer] = display;
        Send("Offer.Shown", offer, ("displayName", display.DisplayName));
    }

    public void UnregisterDisplay(IOfferDisplay display)
    {
        if (display.Offer is not { } offer || !displays.Remove(offer))
        {
            Log.Error("OfferManager doesnt know display " + display.DisplayName);
            return;
        }

        // Closing the display finishes the offer only if something was bought while it is still
        // active. Closed without a purchase, the offer stays active until its timer ends.
        if (GetOfferState(offer) == OfferState.active && display.GetBoughtInfo() is { WasBought: true } bought)
            FinishOfferAndCreateNextTimers(bought);
    }

    public void LockOfferExpiration(OfferModel offer) => lockedOffers.Add(offer);

    public void UnlockOfferExpiration(OfferModel offer)
    {
        // The lock must go first, because OnOfferExpired returns early for locked offers. An
        // expiry that came due during the lock is caught up here, as its timer has already fired.
        lockedOffers.Remove(offer);
        if (GetOfferState(offer) == OfferState.expired)
            OnOfferExpired(offer);
    }

    public void OnOfferBecameActive(OfferModel offer, int startedTimeStamp)
    {
        if (UserData is not { } userData || offer.OfferUserData is not { } data)
            return;

        // Applied before the event and the timer, since both read the start and expiration times
        // that this change writes.
        userData.applayUDModifications(data.CreateOnBecameActiveModifications(startedTimeStamp), sync: true);
        Send("Offer.Activated", offer);
        CreateOfferTimer(offer);
    }

    public void OnOfferBought(BoughtOfferInfo boughtInfo) => FinishOfferAndCreateNextTimers(boughtInfo);

    public void FinishOfferAndCreateNextTimers(BoughtOfferInfo boughtInfo)
    {
        FinishOffer(boughtInfo);
        // Finishing may have planned a successor, which needs a timer to announce the end of its
        // wait. Offers already timed are skipped to keep their countdown.
        foreach (var offer in GetOffers(OfferState.soonToBeStarted) ?? [])
        {
            if (!timers.ContainsKey(offer))
                CreateOfferTimer(offer);
        }
    }

    /// <returns>Whether the popup was asked for; false when the store cannot sell, so nothing will open.</returns>
    public bool ShowOfferPopup(OfferModel offer, Action<Popup>? onOpen, Action<Popup>? onClose, Action<string>? onAbort)
    {
        if (PopupManager.Instance is not { } popups)
            return false;

        var name = offer.PopupNameFull;
        var availability = popups.TryOpenShopPopup(
            name,
            popup =>
            {
                (popup as IOfferPopup)?.Setup(offer);
                onOpen?.Invoke(popup);
            },
            onClose,
            _ =>
            {
                Log.Error("OfferPopup opening was aborted " + name + " for offer " + offer.Name);
                onAbort?.Invoke(name);
            },
            context: null,
            showInfoPopupOnFailure: false);
        return availability.isAvailable;
    }

    public void Deinit()
    {
        geManager?.loadingEventHandler -= OnEntityModelLoaded;
        subscribedUserData?.ModificationsFromServerSynced -= OnServerSyncCompleted;
        // Each controller takes itself out of the list when it unregisters, so the walk goes
        // backwards.
        for (var i = controllers.Count - 1; i >= 0; i--)
            controllers[i].UnregisterOfferController();
        lockedOffers.Clear();
        // Works on a copy, because a closing display may unregister itself and change the
        // dictionary during the walk. The timers below are copied for the same reason.
        foreach (var display in displays.Values.ToList())
            display.CloseDisplay();
        foreach (var offer in timers.Keys.ToList())
            RemoveOfferTimer(offer);
        ComponentProvider.RegisterComponent(typeof(OfferManager), null);
    }

    private void OnEntityModelLoaded(object? sender, AbstractGEManager.LoadingEventArgs args)
    {
        // Progress reports are ignored. The handler is removed at the first completion so that
        // Init does not run and subscribe again.
        if (args.state != AbstractGEManager.LoadingEventArgs.LoadingState.complete)
            return;

        geManager!.loadingEventHandler -= OnEntityModelLoaded;
        Init();
    }

    private void Init()
    {
        if (UserData is not { } userData)
            return;

        subscribedUserData = userData;
        userData.ModificationsFromServerSynced += OnServerSyncCompleted;
        InitOffers();
    }

    private void InitOffers()
    {
        if (Models is null)
            return;

        CheckOffers();
        CreateTimers();
    }

    private void CheckOffers()
    {
        // Expired offers go first because finishing them can plan successors, which must be in the
        // counts below; otherwise a chain that is moving on would look stuck.
        FinishExpiredOffers();
        var active = GetOffers(OfferState.active) ?? [];
        var shouldStart = GetOffers(OfferState.shouldBeStarted) ?? [];
        var soon = GetOffers(OfferState.soonToBeStarted) ?? [];
        // One offer in these three states is the healthy case and is left alone. None means the
        // chain has stopped; several mean that all but one must be dropped.
        var total = active.Count + shouldStart.Count + soon.Count;
        if (total == 0)
            ResolveStuckedOffers();
        else if (total > 1)
            LeaveOnlyOneOfferActiveOrPlanned(active, shouldStart, soon);
    }

    /// <summary>Finished as not bought; their successors get no timers here.</summary>
    private void FinishExpiredOffers()
    {
        foreach (var offer in GetOffers(OfferState.expired) ?? [])
            FinishOffer(new BoughtOfferInfo(offer, null));
    }

    private void ResolveStuckedOffers()
    {
        // Restarts from the inactive offer with the greatest start time, as the place where the
        // chain last stood. Offers whose start time is 0 do not count, so a player with no such
        // history falls through to the entry offer.
        var inactive = InModelOrder(GetOffers(OfferState.inactive) ?? []);
        OfferModel? latest = null;
        var latestStart = 0;
        foreach (var offer in inactive)
        {
            if (offer.OfferUserData!.NextStartTime > latestStart)
                (latest, latestStart) = (offer, offer.OfferUserData.NextStartTime);
        }

        if (latest is not null)
        {
            // Follows the route for an offer that was not bought: a link qualifies by holding such
            // a condition and an existing target. Its other conditions and its delay are not
            // consulted, and of several qualifying links the last one wins.
            OfferModel? next = null;
            foreach (var link in latest.links)
            {
                if (link.nextOfferModel is { } candidate
                    && Array.Exists(link.conditions, condition => condition is OfferBoughtLinkCondition { isBought: false }))
                    next = candidate;
            }

            // Planned for the current time, so the wait is not repeated.
            if (next?.OfferUserData is { } nextData)
                Apply(nextData.CreateOnBecameNextValidModification(CurrentTimeStamp));
            else
                Log.Exception(new InvalidOperationException("Failed to get next offer of offer " + latest.Name));
            return;
        }

        // The first entry offer in file order is used, which is why the list was put back into
        // model order above.
        if (inactive.Find(offer => offer.isEntry)?.OfferUserData is { } entry)
            Apply(entry.CreateOnBecameNextValidModification(CurrentTimeStamp));
        else
            Log.Error("Failed to get any offer to start with");
    }

    private void LeaveOnlyOneOfferActiveOrPlanned(List<OfferModel> active, List<OfferModel> shouldStart, List<OfferModel> soon)
    {
        OfferModel? kept = null;
        var keptEnd = 0;
        // Keeps the offer that ends latest. The comparison is strict, so on a tie the earlier one
        // considered stays, and active offers are considered first. An end of 0 or less is never
        // kept.
        void Consider(OfferModel offer, int end)
        {
            if (end > keptEnd)
                (kept, keptEnd) = (offer, end);
        }

        foreach (var offer in InModelOrder(active))
            Consider(offer, offer.OfferUserData!.ExpirationTime);
        // A planned offer is ranked by the end it would have if started on time. One due at 900
        // and lasting 200 seconds ends at 1100 and so beats an active offer that ends at 1000.
        foreach (var offer in InModelOrder(shouldStart).Concat(InModelOrder(soon)))
            Consider(offer, Saturating.Add(offer.OfferUserData!.NextStartTime, offer.duration));

        if (kept is null)
        {
            Log.Exception(new InvalidOperationException("All active or planned offers have bad expiration or possibleExpiration time"));
            return;
        }

        var now = CurrentTimeStamp;
        var modifications = new List<UDModification>();
        foreach (var offer in active)
        {
            // The finish time is never put in the future: an offer due to expire at 500 and
            // dropped at 400 is recorded as finished at 400. Dropped offers do not follow their
            // links, as that would plan yet another offer.
            if (offer != kept)
                modifications.Add(offer.OfferUserData!.CreateFinishedModification(Math.Min(offer.OfferUserData.ExpirationTime, now)));
        }

        foreach (var offer in shouldStart.Concat(soon))
        {
            if (offer != kept)
                modifications.AddRange(offer.OfferUserData!.CreateFinishedPlannedModification());
        }

        UserData?.applayUDModifications(modifications, sync: true);
    }

    private void FinishOffer(BoughtOfferInfo boughtInfo)
    {
        var offer = boughtInfo.Offer;
        if (UserData is not { } userData || offer.OfferUserData is not { } data)
            return;

        // Built before anything is applied, so the link conditions and the expiration time are
        // read from the data as it stood before the finish.
        var modifications = boughtInfo.WasBought ? CreateBoughtModifications(boughtInfo, data) : CreateExpiredModifications(boughtInfo, data);
        if (timers.ContainsKey(offer))
            RemoveOfferTimer(offer);

        // The finish and the successor's plan go in as one batch. The event and OfferFinished come
        // afterwards, so listeners and the reported finish time see the new state.
        userData.applayUDModifications(modifications, sync: true);
        Send("Offer.Finished", offer, ("finishTime", data.FinishedTime));
        OfferFinished?.Invoke(offer);
    }

    private List<UDModification> CreateBoughtModifications(BoughtOfferInfo boughtInfo, OfferUserData data)
    {
        var time = boughtInfo.LatestBoughtTimeStamp;
        if (time == 0)
            Log.Error("latestBoughtTimeStamp == 0");

        var modifications = data.CreateBoughtModifications(time);
        // The successor's delay counts from the purchase, not from the moment the popup closes or
        // this code runs.
        AddNextOffer(boughtInfo, time, modifications);
        return modifications;
    }

    private List<UDModification> CreateExpiredModifications(BoughtOfferInfo boughtInfo, OfferUserData data)
    {
        List<UDModification> modifications = [data.CreateExpiredModification()];
        // The delay counts from the expiration time. If an offer expired at 1000 while the game
        // was closed and its link waits 300 seconds, the next one is planned for 1300, however
        // late the player returns.
        AddNextOffer(boughtInfo, data.ExpirationTime, modifications);
        return modifications;
    }

    /// <summary>The conditions see the data from before the finish: this purchase is not yet counted as bought.</summary>
    private void AddNextOffer(BoughtOfferInfo boughtInfo, int baseTime, List<UDModification> modifications)
    {
        var offer = boughtInfo.Offer;
        var args = LinkConditionArgs.CreateArgs(boughtInfo);
        // Links are tried in file order and the first that passes with a usable target wins, so
        // their order is a priority. A passing link without a target is logged and the search goes
        // on; if none is left, nothing is planned and the chain stops here.
        foreach (var link in offer.links)
        {
            if (!link.CheckConditions(args))
                continue;

            var next = link.nextOfferName == PrevOfferOfThis ? GetLatestPrevOfferOf(offer) : link.nextOfferModel;
            if (next?.OfferUserData is { } nextData)
            {
                modifications.Add(nextData.CreateOnBecameNextValidModification(Saturating.Add(baseTime, link.delay)));
                return;
            }

            Log.Error("Failed to get next offer of offer " + offer.Name + " args " + args);
        }
    }

    /// <summary>
    /// Finds where a "go back" link leads: among the inactive offers that link to this one, the one
    /// finished last. If A finished at 100 and B at 200 and both link here, B is the answer. Null
    /// when none with a finish time above 0 does.
    /// </summary>
    private OfferModel? GetLatestPrevOfferOf(OfferModel offer)
    {
        OfferModel? latest = null;
        var latestFinish = 0;
        foreach (var candidate in GetOffers(OfferState.inactive) ?? [])
        {
            if (Array.Exists(candidate.links, link => link.nextOfferModel == offer)
                && candidate.OfferUserData!.FinishedTime > latestFinish)
                (latest, latestFinish) = (candidate, candidate.OfferUserData.FinishedTime);
        }

        return latest;
    }

    private void CreateTimers()
    {
        var offers = Models?.getModels(typeof(OfferModel)) ?? [];
        for (var i = offers.Count - 1; i >= 0; i--)
        {
            if (offers[i] is OfferModel offer)
                CreateOfferTimer(offer);
        }
    }

    private OfferTimer? CreateOfferTimer(OfferModel offer)
    {
        if (offer.OfferUserData is not { } data)
            return null;

        var state = data.GetOfferState(CurrentTimeStamp);
        // Only a waiting or an active offer has a moment to count down to; in other states no
        // timer is made, which lets CreateTimers pass in each offer unfiltered.
        if (state is not (OfferState.soonToBeStarted or OfferState.active))
            return null;

        if (timers.TryGetValue(offer, out var existing))
        {
            Log.Warning("Offer " + offer.Name + " already has timer");
            // A timer still running is reused, so nobody holding it loses the countdown. One that
            // has run out is replaced, since the state may now call for another end time.
            if (existing.Timer.TimeToStop > 0)
                return existing;

            RemoveOfferTimer(offer);
        }

        var timer = new OfferTimer();
        // The maps and the handler are in place before the start, so that a timeout finds its
        // offer however soon it comes.
        timers[offer] = timer;
        timerOffers[timer] = offer;
        timer.TimedOut += OnOfferTimerTimedOut;
        // A waiting offer counts to its start and an active one to its expiry. With a start at
        // 1000 and the clock at 940, the timer runs for 60 seconds.
        var end = state == OfferState.soonToBeStarted ? data.NextStartTime : data.ExpirationTime;
        timer.Start(end - CurrentTimeStamp);
        return timer;
    }

    private void OnOfferTimerTimedOut(OfferTimer timer)
    {
        if (!timerOffers.TryGetValue(timer, out var offer))
        {
            Log.Error("OfferManager doesnt know this timer");
            return;
        }

        // The timer does not know what it was counting to, so the state is computed afresh from
        // the clock to decide what its end means.
        switch (GetOfferState(offer))
        {
            case OfferState.expired:
                OnOfferExpired(offer);
                break;
            case OfferState.shouldBeStarted:
                OnOfferWaitingCompleted(offer);
                break;
            case var state:
                Log.Error("Offer state is not valid for timeOut " + offer.Name + " " + state);
                break;
        }
    }

    private void OnOfferWaitingCompleted(OfferModel offer)
    {
        // The offer only becomes showable here. It gets a new timer, for its expiry, once
        // OnOfferBecameActive has recorded the start.
        RemoveOfferTimer(offer);
        OfferCanBeShown?.Invoke(offer);
    }

    private void OnOfferExpired(OfferModel offer)
    {
        // A locked offer keeps its place and its timer entry; UnlockOfferExpiration calls this
        // again later.
        if (lockedOffers.Contains(offer))
            return;

        // An open display is asked first, so that a purchase made in it still counts as bought
        // although the time ran out. Without a display the offer ends unbought.
        var info = displays.TryGetValue(offer, out var display) ? display.GetBoughtInfo() : new BoughtOfferInfo(offer, null);
        FinishOfferAndCreateNextTimers(info);
    }

    private void RemoveOfferTimer(OfferModel offer)
    {
        if (!timers.Remove(offer, out var timer))
        {
            Log.Error("OfferManager doesnt know timer for offer " + offer.Name);
            return;
        }

        timer.EndCount();
        timer.TimedOut -= OnOfferTimerTimedOut;
        timerOffers.Remove(timer);
    }

    private void OnServerSyncCompleted(bool success)
    {
        lock (controllers)
        {
            // The order matters: displays, buttons and timers built on the old data go first, then
            // the offers are checked and timed again, and only then are controllers initialised,
            // because they make buttons from the active offers and fetch their timers.
            foreach (var display in displays.Values.Reverse().ToList())
                display.CloseDisplay();
            for (var i = controllers.Count - 1; i >= 0; i--)
                controllers[i].DeinitOfferController();
            foreach (var offer in timers.Keys.ToList())
                RemoveOfferTimer(offer);
            InitOffers();
            for (var i = controllers.Count - 1; i >= 0; i--)
                controllers[i].InitOfferController();
        }
    }

    private void Apply(UDModification modification) => UserData?.applayUDModification(modification, sync: true);

    /// <summary>The offers as the file lists them: <see cref="GetOffers"/> answers them last first.</summary>
    private static List<OfferModel> InModelOrder(List<OfferModel> offers)
    {
        // Reverses the caller's own list and returns that same list, so it must be applied only
        // once to each result of GetOffers.
        offers.Reverse();
        return offers;
    }

    private static void Send(string eventName, OfferModel offer, params (string Key, object Value)[] extra)
    {
        if (D.I<GameEventManager>() is not { } events)
            return;

        var args = new GameEventsArgs(offer);
        args.SetArg("offerName", offer.Name);
        args.SetArg("startTime", offer.OfferUserData?.StartTime ?? 0);
        args.SetArg("expirationTime", offer.OfferUserData?.ExpirationTime ?? 0);
        // Set after the common arguments, so an extra with the same key replaces the common value.
        foreach (var (key, value) in extra)
            args.SetArg(key, value);
        events.Notify(events.RegisterGameEvent(eventName), args);
    }
}
