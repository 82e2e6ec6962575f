namespace Morvane.Event;

/// <summary>The game event bus: it delivers string-named events strictly one after another, in the order of sending.</summary>
public sealed class GameEventManager : Component, IGameEventObserverble
{
    /// <summary>The name that subscribes to every event.</summary>
    public const string ALL_EVENTS = "*";

    private readonly Dictionary<string, HashSet<IGameEventObserver>> _observers = [];
    private readonly EventsContainer _eventContainer = new();
    private readonly Queue<QueueEventParams> eventQueue = new();
    private readonly List<IGameEventProcessor> eventProcessors = [];
    private bool notificationInProgress;

    public void Subscribe(IGameEventObserver observer, string eventId)
    {
        RegisterGameEvent(eventId);
        if (!_observers.TryGetValue(eventId, out var observers))
            _observers[eventId] = observers = [];
        observers.Add(observer);
    }

    public void Unsubscribe(IGameEventObserver observer, string eventId) =>
        _observers.GetValueOrDefault(eventId)?.Remove(observer);

    public void Notify(string eventId, GameEventsArgs? args, bool doNotNotifyMyself = false)
    {
        if (IsDestroyed)
            return;

        eventQueue.Enqueue(new QueueEventParams(eventId, args, doNotNotifyMyself));
        if (!notificationInProgress)
            StartRoutine(DeliverQueue());
    }

    public void RegisterEventProcessor(IGameEventProcessor processor) => eventProcessors.Add(processor);

    public string RegisterGameEvent(string eventId) => _eventContainer.CreateEvent(eventId);

    /// <summary>Whether the name was ever registered or subscribed to.</summary>
    public bool GetEventByName(string eventId) => _eventContainer.CheckEventExists(eventId);

    private static bool Advance(IEnumerator processing)
    {
        try
        {
            return processing.MoveNext();
        }
        catch (Exception error)
        {
            DebugConsole.Log(error);
            return false;
        }
    }

    // Stepped here and not yielded as a whole: a processor that does not wait must not cost a frame.
    private static IEnumerator Process(IGameEventProcessor processor, QueueEventParams sent)
    {
        var steps = processor.ProcessEvent(sent.eventId, sent.gameEventArgs);
        while (steps.MoveNext())
            yield return steps.Current;
    }

    private IEnumerator DeliverQueue()
    {
        notificationInProgress = true;
        try
        {
            while (eventQueue.TryDequeue(out var sent))
            {
                for (var i = 0; i < eventProcessors.Count; i++)
                {
                    var processing = Process(eventProcessors[i], sent);
                    while (Advance(processing))
                        yield return processing.Current;
                }

                Deliver(sent, ALL_EVENTS);
                Deliver(sent, sent.eventId);
            }
        }
        finally
        {
            notificationInProgress = false;
        }
    }

    private void Deliver(QueueEventParams sent, string subscription)
    {
        if (!_observers.TryGetValue(subscription, out var observers))
            return;

        // Observers come and go during a delivery: a newcomer waits for the next event, and a leaver hears no more.
        foreach (var observer in observers.ToArray())
        {
            var isSender = sent.doNotNotifyMyself && ReferenceEquals(observer, sent.gameEventArgs?.Sernder);
            if (isSender || !observers.Contains(observer))
                continue;

            try
            {
                observer.OnNext(sent.eventId, sent.gameEventArgs);
            }
            catch (Exception)
            {
                // Destroyed observers that never unsubscribed end up here; the others must still hear the event.
            }
        }
    }

    private readonly record struct QueueEventParams(string eventId, GameEventsArgs? gameEventArgs, bool doNotNotifyMyself);
}
