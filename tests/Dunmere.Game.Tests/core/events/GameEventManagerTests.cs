/*
 * Sends events through a GameEventManager and checks who hears them and in which order. Observers
 * and processors are small classes that run a given callback or wait a given number of frames, and
 * heard collects the deliveries. The bus comes from the component provider, so the game has to be
 * created first, as the field order ensures.
 */
using Morvane.Event;

namespace Dunmere.Game.Tests.Core;

public sealed class GameEventManagerTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly GameEventManager bus = ComponentProvider.RegisterInSingleScope<GameEventManager>();
    private readonly List<string> heard = [];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Events_sent_by_an_observer_arrive_afterwards_in_order_also_behind_a_waiting_processor(int framesOfWaiting)
    {
        bus.RegisterEventProcessor(new Processor(framesOfWaiting));
        Observe("sold", _ =>
        {
            // Sent from within the delivery of sold. They are queued, so the second observer of
            // sold gets its event before anyone hears paid.
            bus.Notify("paid", null);
            bus.Notify("starred", null);
        });
        Observe("sold", id => heard.Add($"{id} again"));
        Observe(GameEventManager.ALL_EVENTS, heard.Add);

        bus.Notify("sold", null);
        // With a waiting processor nothing has arrived when Notify returns; without a wait, all of
        // it has.
        Assert.Equal(framesOfWaiting > 0, heard.Count == 0);
        // Three events pass through the processor, each waiting framesOfWaiting frames.
        game.Step(3 * framesOfWaiting);

        Assert.Equal(["sold", "sold again", "paid", "starred"], heard);
    }

    [Fact]
    public void The_sender_alone_is_skipped_when_it_asks()
    {
        var sender = Observe("sold", _ => heard.Add("sender"));
        Observe("sold", _ => heard.Add("other"));

        bus.Notify("sold", new GameEventsArgs(sender), doNotNotifyMyself: true);

        Assert.Equal(["other"], heard);
    }

    [Fact]
    public void Failing_and_leaving_receivers_do_not_stop_delivery()
    {
        // The expected text is the argument's name in the exception that the processor throws for
        // a negative count.
        game.ExpectError("frames");
        bus.RegisterEventProcessor(new Processor(frames: -1));
        Observe("sold", _ => throw new TimeoutException());
        IGameEventObserver? leaver = null;
        // Takes itself off the list while that list is being delivered; the observer after it must
        // not be passed over.
        leaver = Observe("sold", _ => bus.Unsubscribe(leaver!, "sold"));
        Observe("sold", heard.Add);

        bus.Notify("sold", null);
        bus.Notify("sold", null);

        Assert.Equal(["sold", "sold"], heard);
    }

    private Observer Observe(string eventId, Action<string> onNext)
    {
        var observer = new Observer(onNext);
        bus.Subscribe(observer, eventId);
        return observer;
    }

    private sealed class Observer(Action<string> onNext) : IGameEventObserver
    {
        public void OnNext(string eventId, GameEventsArgs? args) => onNext(eventId);
    }

    private sealed class Processor(int frames) : IGameEventProcessor
    {
        public IEnumerator ProcessEvent(string eventId, GameEventsArgs? args)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(frames);
            // Yields one null per frame to wait, and with 0 it is finished at once. The method is
            // no iterator, so the check above throws at the call itself.
            return new object?[frames].GetEnumerator();
        }
    }
}
