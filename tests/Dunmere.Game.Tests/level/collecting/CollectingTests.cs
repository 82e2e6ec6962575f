/*
 * Checks when collectables are taken, refused and handed back, and what follows for the view and
 * the device. Tests on the small level place real bundles and step frames so that the game reacts.
 * The two on an empty game call a collector directly with plain heaps, so no frames need to pass.
 * Each test starts and disposes its own game.
 */
using Dunmere.StandIns;
using Levels;
using Morvane.Settings;
using Morvane.Sound;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class CollectingTests
{
    /// <summary>
    /// Built anew on every read, so no two collectors share a list.
    /// </summary>
    private static (string, object?) TakesReeds => ("availableResources", new List<string> { "reeds" });

    [Fact]
    public void A_bundle_that_found_no_room_stays_on_the_ground_until_the_harvester_comes_by_again()
    {
        using var game = StartSmall();
        // Fetched once and read after each move, so the asserts rely on this being the searcher's
        // live collection.
        var nearby = S.Require<CollectablesSearcher>().Collectables;
        LoadTrailer(game.Storage.GetStorageCapacity());
        var bundle = NewBundle();
        game.StepSeconds(1);

        MoveTo(Playfield.Harvester.Position);
        Assert.False(bundle.IsCollected);
        Assert.Equal([bundle], nearby);

        ((CollectableResource)Collector.Pop()!).Sell();
        // Room alone is not the case tested: the bundle first leaves the searcher's reach, so that
        // its return is a new arrival.
        MoveTo(new Vector3(100, 0, 0));
        Assert.Empty(nearby);

        MoveTo(Playfield.Harvester.Position);
        Assert.True(bundle.IsCollected);
        Assert.Empty(nearby);

        void MoveTo(Vector3 place)
        {
            bundle.Transform.Position = place;
            game.Step(5);
        }
    }

    [Fact]
    public void A_counting_collector_takes_the_listed_kinds_and_hands_back_the_last_for_each_unit()
    {
        using var game = TestGame.Empty();
        var collector = Place<ResourcesCollector>(TakesReeds);
        var last = new Heap("reeds", 1);
        Heap[] heaps = [new("reeds", 1), new("wheat", 1), last];

        Assert.Equal([true, false, true], heaps.Select(collector.TryCollect));

        // Both reeds heaps are equal by value, so only a reference check shows that the last one
        // comes back for both units.
        Assert.Same(last, collector.TryUnload("reeds"));
        Assert.Same(last, collector.TryUnload("reeds"));
        Assert.Null(collector.TryUnload("reeds"));
    }

    /// <summary>
    /// At weight 2 each, 2 carried plus 3 more weigh 4 + 6 = 10 and fit; 3 plus 3 would weigh 12,
    /// so the load stays at 6.
    /// </summary>
    [Theory]
    [InlineData(2, true, 10)]
    [InlineData(3, false, 6)]
    public void A_limited_collector_refuses_what_would_exceed_its_capacity(int carried, bool isTaken, int weightAfter)
    {
        using var game = TestGame.Empty();
        List<LimitedResourcesCollector.ResourceWeight> weights = [new() { resourceName = "reeds", weight = 2 }];
        var collector = Place<LimitedResourcesCollector>(TakesReeds, ("weights", weights));
        collector.TryCollect(new Heap("reeds", carried));

        // The tuple evaluates left to right, so the weight is read after the attempt.
        Assert.Equal((isTaken, weightAfter), (collector.TryCollect(new Heap("reeds", 3)), collector.CurrentWeight));
    }

    [Fact]
    public void A_view_handler_pulls_in_what_its_collector_takes()
    {
        using var game = StartSmall();
        var collector = Place<ResourcesCollector>(TakesReeds);
        var handler = Place<CollectViewHandler>(("collector", collector)).Transform;
        handler.Position = new Vector3(50, 1, 2);
        var bundle = NewBundle();
        game.StepSeconds(1);

        // The handler is never called here; it has to respond to its collector's take.
        collector.TryCollect(bundle);
        game.StepSeconds(1.1);

        Assert.Equal((handler, handler.Position), (bundle.Transform.Parent, bundle.Transform.Position));
    }

    [Fact]
    public void A_dropped_bundle_pulses_the_device_unless_the_player_has_switched_that_off()
    {
        using var game = StartSmall();
        var device = (RecordingVibrator)App.Service<IVibrator>();

        NewBundle();
        Assert.Null(D.Require<CollectableFactory>().Create("truffles", Playfield.Harvester));
        D.Require<GameSettings>().vibration = false;
        NewBundle();

        // One pulse from three attempts: the unknown kind makes no bundle, and the last bundle
        // drops with vibration off.
        Assert.Equal((1, TimeSpan.FromMilliseconds(50)), (device.Count, device.LastDuration));
    }

    private sealed record Heap(string Name, int Amount, int Width = 1, int Height = 1) : ICollectable;
}
