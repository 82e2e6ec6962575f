/*
 * Checks how the analytics module passes events on to its trackers, using two recorders that stand
 * for the Firebase and Google kinds. The constructor registers the bus, the module and its
 * controller in an empty game and hands the module the recorders. A test then calls Start, raises
 * events on the bus or on the module directly, and compares what the recorders saw. A recorder
 * turns a call into one line of text, so a single comparison covers the name, the arguments and
 * their order.
 */
using BillingModule;
using Morvane.Event;
using UniversalAnalytics;

namespace Dunmere.Game.Tests.Engagement;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the empty game exists before the bus and the
    /// module are registered.
    /// </summary>
    private readonly TestGame game = TestGame.Empty();
    private readonly GameEventManager bus = ComponentProvider.RegisterInSingleScope<GameEventManager>();
    private readonly UniversalAnalyticsModule module = ComponentProvider.RegisterInSingleScope<UniversalAnalyticsModule>();
    private readonly Recorder first;
    private readonly Recorder second;

    public AnalyticsTests()
    {
        (first, second) = (module.SceneObject.Add<Recorder>(), module.SceneObject.Add<Recorder>());
        (first.Kind, second.Kind) = (Analytics.Firebase, Analytics.Google);
        // The null between the recorders makes the module step over an empty slot; otherwise the
        // second recorder would see nothing.
        module.UsedAnalytics = [first, null, second];
        ComponentProvider.RegisterInSingleScope<UniversalAnalyticsController>();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Game_events_reach_the_trackers_as_text_unless_they_opt_out()
    {
        Start();

        // Values arrive as text: 3 becomes "3", true becomes "True", and null becomes an empty
        // string with its key kept.
        Notify("level_start", ("level", 3), ("boosted", true), ("truck", null));
        Notify("secret", ("DoNotTrack", true));
        // The kind given here limits the event to the Google recorder, which is why the second
        // list has one entry more than the first.
        module.TrackEvent("only_google", [], Analytics.Google);

        Assert.Equal(["level_start level=3 boosted=True truck="], first.Seen);
        Assert.Equal([.. first.Seen, "only_google"], second.Seen);
    }

    [Fact]
    public void A_store_purchase_is_tracked_as_a_purchase_even_with_fields_missing()
    {
        Start();

        // Three values are given and seven fields come out, in a fixed order, the missing ones
        // empty. The "valid" value is not among them: it becomes the flag after "purchase".
        Notify(BillingEvents.PurchaseSucceeded, ("realPriceValue", "1.99"), ("productId", "gem_pack_1"), ("valid", true));

        Assert.Equal(
            "purchase True realPriceValue=1.99 realPriceCurrency= transactionId= reciept= originalPurchaseJson= "
            + "productId=gem_pack_1 productName=",
            Assert.Single(first.Seen));
    }

    [Fact]
    public void A_failing_tracker_withholds_nothing_from_the_next()
    {
        // The error text is announced first, because the first recorder is about to throw it for
        // the plain event and for the purchase.
        game.ExpectError("tracker is down");
        Start();
        first.IsDown = true;

        module.TrackEvent("sold", []);
        module.TrackPurchase([], validated: false);

        Assert.Equal(["sold", "purchase False"], second.Seen);
    }

    /// <summary>
    /// With the start switched off, the two background settings stay on and still report nothing.
    /// The Google recorder gets none of these events in either case.
    /// </summary>
    [Theory]
    [InlineData(true, "App Started,App Suspend,kf", "App Started,App Suspend,kf,App Back from Suspend")]
    [InlineData(false, "", "")]
    public void Suspension_and_return_are_reported_only_when_the_start_is(bool trackStart, string toOthers, string toGoogle)
    {
        module.AppEventsSettings = new()
        {
            TrackApplicationStart = trackStart,
            TrackApplicationGoesBackground = true,
            TrackApplicationBackFromBackground = true,
        };
        Start();

        foreach (var minimised in (bool[])[true, false])
        {
            game.Pointer.SetMinimised(minimised);
            game.Step();
        }

        Assert.Equal(toOthers, Names(first));
        Assert.Equal(toGoogle, Names(second));

        // Just the known arguments of the start event are cut away. Arguments on another event
        // would stay in the text and fail the comparison.
        static string Names(Recorder tracker) =>
            string.Join(',', tracker.Seen).Replace(" Category=Activity Action=AppStarted", "");
    }

    /// <summary>
    /// A level of -1 means no completion: a side season, a title that is no number, or another
    /// event name. The season flag is accepted as "true" or "True", and level 5, unlike level 6,
    /// also completes the tutorial.
    /// </summary>
    [Theory]
    [InlineData("WinScenario.win", "5", "true", 5, true)]
    [InlineData("WinScenario.win", "6", "True", 6, false)]
    [InlineData("WinScenario.win", "5", "false", -1, false)]
    [InlineData("WinScenario.win", "five", "true", -1, false)]
    [InlineData("level_complete", "5", "true", -1, false)]
    public void Only_a_main_season_win_counts_as_a_completion(
        string name, string title, string mainSeason, int level, bool tutorial) =>
        Assert.Equal((level, tutorial), Recorder.Recognise(name, new() { ["lvlTitle"] = title, ["isMainSeason"] = mainSeason }));

    private void Start()
    {
        module.Init();
        game.StepUntil(() => module.Initialized);
    }

    private void Notify(string eventId, params (string Key, object? Value)[] values)
    {
        var arguments = new GameEventsArgs(this);
        foreach (var (key, value) in values)
            arguments.SetArg(key, value);

        bus.Notify(eventId, arguments);
    }

    /// <summary>
    /// Deriving from the base tracker also gives the theory above a way to its completion checks,
    /// through Recognise.
    /// </summary>
    private sealed class Recorder : BaseAnalyticsTracker
    {
        public List<string> Seen { get; } = [];

        public Analytics Kind { get; set; }

        public bool IsDown { get; set; }

        public override Analytics TypeAnalytics => Kind;

        public static (int Level, bool IsTutorial) Recognise(string eventName, Dictionary<string, string> arguments)
        {
            // The returned flag is dropped, since the level itself tells the outcome: -1 when the
            // event is no completion.
            CheckLevelCompletion(eventName, arguments, out var level);
            return (level, CheckTutorialCompletion(eventName, arguments));
        }

        /// <summary>
        /// Writes the name first and then key=value pairs, so "sold" without arguments is recorded
        /// as plain "sold". The optional value is not recorded.
        /// </summary>
        public override void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0)
        {
            if (IsDown)
                throw new InvalidOperationException("tracker is down");

            Seen.Add(string.Join(' ', paramObjects.Select(pair => $"{pair.Key}={pair.Value}").Prepend(eventName)));
        }

        /// <summary>
        /// Going through Track makes a recorder that is down fail on purchases too.
        /// </summary>
        public override void TrackPurchase(Dictionary<string, string> parameters, bool validated) =>
            Track($"purchase {validated}", parameters);
    }
}
